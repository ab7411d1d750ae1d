using System.Text;
using Varnor.Lua.Internal;

namespace Varnor.Lua.Tests;

public sealed class TextCacheTests
{
    [Fact]
    public void Two_texts_that_share_a_set_both_stay_decoded()
    {
        var (first, second) = TwoTextsOfOneSet("state");

        string a = TextCache.Decode(first), b = TextCache.Decode(second);
        for (int turn = 0; turn < 3; turn++)
        {
            Assert.Same(a, TextCache.Decode(first));
            Assert.Same(b, TextCache.Decode(second));
        }
        Assert.Equal(Encoding.UTF8.GetString(first), a);
        Assert.Equal(Encoding.UTF8.GetString(second), b);
    }

    [Fact]
    public void Texts_decoded_on_another_thread_do_not_put_out_this_threads()
    {
        var (first, second) = TwoTextsOfOneSet("event");
        string a = TextCache.Decode(first), b = TextCache.Decode(second);

        // Two other texts of the same set, and many of every other, as a state on another thread would pass them.
        var (third, fourth) = TwoTextsOfOneSet("other", TextCache.SetOf(first));
        var elsewhere = new Thread(() =>
        {
            for (int i = 0; i < 5000; i++)
                TextCache.Decode(Encoding.UTF8.GetBytes($"name{i}"));
            TextCache.Decode(third);
            TextCache.Decode(fourth);
        });
        elsewhere.Start();
        elsewhere.Join();

        Assert.Same(a, TextCache.Decode(first));
        Assert.Same(b, TextCache.Decode(second));
    }

    /// <summary>Two texts that fall in one set; the sets depend on this process's hash seed, so the pair is looked for, not named.</summary>
    private static (byte[] First, byte[] Second) TwoTextsOfOneSet(string stem, int? set = null)
    {
        var seen = new Dictionary<int, byte[]>();
        for (int i = 0; ; i++)
        {
            byte[] text = Encoding.UTF8.GetBytes($"{stem}{i}");
            int at = TextCache.SetOf(text);
            if (set is { } wanted && at != wanted)
                continue;
            if (seen.TryGetValue(at, out var other))
                return (other, text);
            seen.Add(at, text);
        }
    }
}
