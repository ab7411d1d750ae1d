/*
 * Exercises `Map` from the outside: random edits checked against a `Dictionary`, then fixed cases
 * for growth, slot order, the built-in cursor, enumerators, the untyped interfaces and
 * serialisation. Each test builds its own map, so no state passes between them. Most start from
 * `Of`, whose known keys and values let the expected orders be worked out by hand. The map carries
 * a cursor of its own besides its enumerators, and the two react differently to edits made during
 * a walk.
 */
using System.Collections;
using System.Runtime.Serialization;
using CsCheck;

namespace Varnor.Client.Tests.Core;

public class MapTests
{
    [Fact]
    public void Follows_a_dictionary_through_random_edits() =>
        Gen.Select(Gen.Int[0, 2], Gen.Int[-60, 60]).Array[0, 400].Select(Gen.Int[0, 12], Gen.Bool).Sample((edits, capacity, collide) =>
        {
            // With `collide` on, the hash is `key % 3`, which for signed keys gives only the five
            // values -2 to 2, so long collision chains form and removal from the middle of a chain
            // gets exercised.
            var map = new Map<int, int>(capacity, collide ? EqualityComparer<int>.Create((a, b) => a == b, key => key % 3) : null);
            var model = new Dictionary<int, int>();
            foreach (var (kind, key) in edits)
            {
                // Kind 0 removes and kinds 1 and 2 write. The factor spreads the small keys over
                // the int range without overflow: 60 * 1,000,003 is 60,000,180.
                if (kind == 0)
                    Assert.Equal(model.Remove(key * 1_000_003), map.Remove(key * 1_000_003));
                else
                    model[key * 1_000_003] = map[key * 1_000_003] = kind + model.Count;
            }

            Assert.Equal(model.Count, map.Count);
            // Both sides are sorted because the two maps need not list their pairs in the same
            // order.
            Assert.Equal(model.OrderBy(pair => pair.Key), map.OrderBy(pair => pair.Key));
            Assert.All(model, pair => Assert.Equal(pair.Value, map[pair.Key]));
        });

    /// <summary>
    /// Each array holds the starting table size, then pairs of the count at growth and the new
    /// size. The numbers fit a load of nine tenths, rounded down: 37 slots take 33 entries, and the
    /// 34th add grows the table to 109.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 12, 11, 37, 34, 109, 99, 251 })]
    [InlineData(0, new[] { 1, 2, 11, 10, 37, 34, 109, 99, 251 })]
    [InlineData(9, new[] { 11, 10, 37, 34, 109, 99, 251 })]
    public void Grows_to_the_next_prime_when_the_load_is_reached(int capacity, int[] sizesAndCountsAtGrowth)
    {
        var map = new Map<int, int>(capacity);
        List<int> seen = [map.TableSize];
        while (map.Count < 100)
        {
            // The count serves as a key not yet present, so each pass adds exactly one entry and
            // the loop ends.
            map.Add(map.Count, 0);
            if (map.TableSize != seen[^1])
                seen.AddRange([map.Count, map.TableSize]);
        }

        Assert.Equal(sizesAndCountsAtGrowth, seen);
    }

    [Fact]
    public void Every_walk_runs_in_slot_order_and_freed_slots_are_reused()
    {
        // The slots start as a, b, c. Removing b frees slot 1, d takes it, and overwriting a keeps
        // slot 0, which gives a, d, c with the values 9, 3, 2.
        var map = Of("abc");
        map.Remove('b');
        map.Add('d', 3);
        map['a'] = 9;

        Assert.Equal("adc", string.Concat(map.Keys));
        Assert.Equal([9, 3, 2], map.Values);
        Assert.Equal("adc", string.Concat(new CollectionDebuggerView<char, int>(map).Items.Select(pair => pair.Key)));
        // `GetIndex` also moves the cursor, and the tuple is evaluated left to right, so `Key`
        // reads the entry just reached.
        Assert.Equal((3, 'd'), (map.GetIndex(1), map.Key));
        // Index 3 lies past the three entries: the result is the default 0, not c's value 2, and
        // the cursor is left on the last entry.
        Assert.Equal((0, 'c'), (map.GetIndex(3), map.Key));
        var untyped = new List<object>();
        foreach (DictionaryEntry entry in (IDictionary)map)
            untyped.Add(entry.Key);
        Assert.Equal(['a', 'd', 'c'], untyped);
    }

    [Fact]
    public void The_cursor_survives_changes_and_refuses_reads_outside_a_walk()
    {
        var map = Of("abc");
        Assert.Equal("Value must access in iterator", Assert.Throws<Exception>(() => map.Value).Message);
        map.Begin();
        // `Begin` puts the cursor before the first slot, so a read fails with a different
        // exception from the one thrown when no walk has begun.
        Assert.Equal("iterator invalid", Assert.Throws<IndexOutOfRangeException>(() => map.Key).Message);

        map.Next();
        // Removing the entry under the cursor clears its slot but does not move the cursor, so the
        // key reads as the default character.
        map.Remove('a');
        Assert.Equal('\0', map.Key);
        foreach (char key in "defghijklmnop")
            map.Add(key, 0);
        string rest = "";
        while (map.Next())
            rest += map.Key;
        // The letter d is missing because it took slot 0, which the cursor had already passed. The
        // other additions lie ahead of the cursor and are visited, even though the table grows
        // meanwhile.
        Assert.Equal("bcefghijklmnop", rest);
        Assert.Equal("Key must access in iterator", Assert.Throws<Exception>(() => map.Key).Message);

        map.GetIndex(2);
        map.Clear();
        Assert.Throws<IndexOutOfRangeException>(() => map.Key);
        Assert.False(map.Next());
    }

    [Fact]
    public void An_enumerator_is_put_out_of_step_by_changes_but_not_by_failed_ones()
    {
        var map = Of("ab");
        var walk = map.GetEnumerator();
        Assert.Equal("Current is not valid", Assert.Throws<InvalidOperationException>(() => walk.CurrentKey).Message);
        // A rejected duplicate and the removal of an absent key change nothing, so the enumerator
        // must still move afterwards.
        Assert.Throws<ArgumentException>(() => map.Add('a', 5));
        map.Remove('z');
        Assert.True(walk.MoveNext());

        // Overwriting the value of an existing key counts as a change, although the count and the
        // order stay the same.
        map['a'] = 5;
        Assert.Equal("out of sync", Assert.Throws<InvalidOperationException>(() => walk.MoveNext()).Message);
        walk.Dispose();
        Assert.Throws<ObjectDisposedException>(() => walk.MoveNext());
        // The pair was taken when the enumerator moved, so it still shows 0 and not the later 5,
        // even after disposal.
        Assert.Equal(new('a', 0), walk.Current);
    }

    [Fact]
    public void The_untyped_surfaces_check_types_and_room()
    {
        IDictionary map = Of("ab");
        // A key of the wrong type is simply not found when reading, whereas a null value for an
        // int map is refused when writing.
        Assert.Null(map["a"]);
        Assert.StartsWith("not of type: System.Int32", Assert.Throws<ArgumentException>("value", () => map['c'] = null).Message);
        Assert.Throws<ArgumentNullException>("key", () => new Map<string, int>().ContainsKey(null!));
        Assert.Throws<ArgumentException>("array", () => map.Keys.CopyTo(new int[2], 0));
        Assert.Throws<ArgumentException>("array", () => map.CopyTo(new string[2], 0));
        // Two values do not fit into two places when copying starts at index 1.
        Assert.StartsWith("Destination array", Assert.Throws<ArgumentException>(() => map.Values.CopyTo(new int[2], 1)).Message);

        object[] boxes = new object[3];
        map.Keys.CopyTo(boxes, 1);
        Assert.Equal([null!, 'a', 'b'], boxes);
    }

    [Fact]
    public void Is_rebuilt_from_its_serialisation_record()
    {
#pragma warning disable SYSLIB0050
        var record = new SerializationInfo(typeof(Map<string, int>), new FormatterConverter());
#pragma warning restore SYSLIB0050
        new Map<string, int>(2, StringComparer.OrdinalIgnoreCase) { ["b"] = 1, ["a"] = 2 }.GetObjectData(record, default);
        // The constructor only takes in the record; `OnDeserialization` has to follow before the
        // copy is read.
        var copy = new Map<string, int>(record, default);
        copy.OnDeserialization(null);

        Assert.Equal(["b", "a"], copy.Keys);
        // Finding "a" under "A" shows that the comparer travels with the record.
        Assert.Equal((2, 10), (copy["A"], copy.TableSize));
    }

    /// <summary>
    /// Each key gets its position as its value, so "abc" becomes a = 0, b = 1, c = 2.
    /// </summary>
    private static Map<char, int> Of(string keys) => new([.. keys], [.. Enumerable.Range(0, keys.Length)]);
}
