/*
 * Exercises the shared pools through their static methods: buffers and objects that are given back
 * and taken again, texts turned into ids and back, and variants read as another type than the one
 * stored. The pools are static and outlive a test, so the object test takes back out what it put
 * in.
 */
namespace Varnor.Client.Tests.Core;

public class PoolTests
{
    /// <summary>
    /// With powOf2 the length is the next power of two strictly above the size, so 1024 gives 2048,
    /// while 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(1, true, 2)]
    [InlineData(1023, true, 1024)]
    [InlineData(1024, true, 2048)]
    [InlineData(1000, false, 1000)]
    public void A_buffer_has_the_asked_length_and_is_reused(int size, bool powOf2, int length)
    {
        byte[] buffer = BufferPool.Get(size, powOf2);
        Assert.Equal(length, buffer.Length);
        BufferPool.Recycle(buffer);
        // Asks for the final length without rounding, since rounding 1024 again would ask for
        // 2048.
        Assert.Same(buffer, BufferPool.Get(length, powOf2: false));
    }

    /// <summary>
    /// 1 &lt;&lt; 30 is refused because the next power, 2^31, does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1 << 30)]
    [InlineData(int.MaxValue)]
    public void A_size_without_a_power_of_two_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BufferPool.Get(size, powOf2: true));

    [Fact]
    public void Pooled_objects_come_back_last_first_unless_they_decline()
    {
        var (a, b, declining) = (ObjectPool<Hooked>.Alloc(), ObjectPool<Hooked>.Alloc(), new Hooked { Declines = true });
        foreach (var item in (Hooked[])[a, b, declining])
            ObjectPool<Hooked>.Recycle(item);

        Assert.Equal([b, a], [ObjectPool<Hooked>.Alloc(), ObjectPool<Hooked>.Alloc()]);
        // Two Allocs handed out a, but OnAlloc ran for just one of them.
        Assert.Equal(1, a.Allocations);
        Assert.Empty(ObjectPool<Hooked>.objects);
    }

    [Fact]
    public void Interned_texts_keep_their_ids()
    {
        string[] texts = ["pool a", "pool A", "", null!];
        int[] ids = [.. texts.Select(StringPool.Add)];
        Assert.Equal(ids, texts.Select(StringPool.Add));
        Assert.Equal(texts, ids.Select(StringPool.Get));
        Assert.Throws<ArgumentOutOfRangeException>(() => StringPool.Get(ids.Max() + 1));
    }

    [Fact]
    public void A_variant_is_read_through_whichever_view_is_asked_for()
    {
        var table = new VariantTable();
        Assert.Equal(7, table.GetInt(null!, 7));
        table.SetLong("n", long.MaxValue);
        table.SetInt("n", -1);
        table.SetFloat("f", 1);
        table.SetObject("o", table);

        // Setting -1 over long.MaxValue must also clear the upper 32 bits, which leaves
        // 4294967295. A float is read as its bits, so 1 gives 1065353216, and an object reads as
        // 0.
        Assert.Equal((4294967295, 1065353216, 0), (table.GetLong("n", 7), table.GetInt("f", 7), table.GetInt("o", 7)));
        // A key that holds a number gives null instead of the default, which is kept for absent
        // keys; keys are case-sensitive.
        Assert.Equal((null, "absent"), (table.GetString("n", "absent"), table.GetString("N", "absent")));
        Assert.Throws<InvalidCastException>(() => table.GetString("o", ""));
    }

    private sealed class Hooked : IPoolObject
    {
        public int Allocations { get; private set; }

        public bool Declines { get; init; }

        public void OnAlloc() => Allocations++;

        public bool OnRecycle() => !Declines;
    }
}
