/*
 * Checks the client's own collections against plain .NET lists and against worked examples. The
 * array-backed lists go through the same random edits and sorts, and further tests fix what each
 * does with its spare storage, with indices out of range and when empty. The linked lists are
 * checked by walking their iterators, the threaded one after its items have been handed over to a
 * plain one. Of, Live and Walk build lists and read their live items.
 */
using CsCheck;

namespace Varnor.Client.Tests.Core;

public class ListTests
{
    [Fact]
    public void The_three_lists_follow_a_plain_list_through_random_edits() =>
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, 40], Gen.Int[1, 9]).Array[0, 200].Sample(edits =>
        {
            var (model, better, tailed, array) = (new List<int>(), new BetterList<int>(), new CSBetterList<int>(), new CMyArray<int>());
            foreach (var (kind, index, value) in edits)
            {
                // An index past the end removes nothing from the model, and the three lists must
                // ignore it too.
                if (kind == 0 && index < model.Count)
                    model.RemoveAt(index);
                else if (kind != 0)
                    model.Insert(kind == 1 ? 0 : model.Count, value);

                // The model is edited first, so its count is already one higher and the index
                // given to BetterList lies past its end, which must append. CSBetterList appends
                // at -1, and CMyArray when it sets the slot at its size.
                Action edit = kind switch
                {
                    0 => () => { better.RemoveAt(index); tailed.RemoveAt(index); array.Remove(index); }
                    ,
                    1 => () => { better.Insert(0, value); tailed.Insert(0, value); array.push_front(value); }
                    ,
                    2 => () => { better.Insert(model.Count + index, value); tailed.Insert(-1, value); array.push_back(value); }
                    ,
                    _ => () => { better.Add(value); tailed.Add(value); array.GrowSet(array.size(), value); }
                    ,
                };
                edit();
            }

            Assert.Equal(model, better.AsSpan().ToArray());
            Assert.Equal(model, Live(tailed));
            Assert.Equal(model, array.ToArray() ?? []);
        });

    [Fact]
    public void Every_sort_is_stable_and_says_whether_anything_moved() => Gen.Int[0, 5].Array[0, 30].Sample(keys =>
    {
        var items = keys.Select((key, position) => (key, position)).ToArray();
        // OrderBy is stable, and each item carries its first position, so swapping two equal keys
        // would show.
        var sorted = items.OrderBy(item => item.key).ToArray();
        var better = new BetterList<(int key, int)>();
        var array = new CMyArray<(int key, int)>();
        var tailed = new CSBetterList<(int key, int)>();
        foreach (var item in items)
        {
            better.Add(item);
            array.push_back(item);
            tailed.Add(item);
        }

        Assert.Equal(!items.SequenceEqual(sorted), better.Sort((a, b) => a.key - b.key));
        // The comparison is multiplied by the sign, and -1 turns b - a into a - b, the ascending
        // order of the other lists.
        Assert.Equal(!items.SequenceEqual(sorted), array.Sort((a, b, sign) => sign * (b.key - a.key), -1));
        tailed.Sort((a, b) => a.key - b.key);
        Assert.All([better.AsSpan().ToArray(), array.ToArray() ?? [], Live(tailed)], result => Assert.Equal(sorted, result));
    });

    [Fact]
    public void BetterList_grows_by_its_rule_and_hands_out_its_own_storage()
    {
        var list = new BetterList<int>();
        list.PreAllocate(10);
        // The query is lazy: the 33 adds happen while the assert below walks it. The 11th item
        // takes the capacity from 10 to 32, more than double, and the 33rd to 64.
        var capacities = Enumerable.Range(1, 33).Select(item => { list.Add(item); return list.buffer!.Length; }).Distinct();
        Assert.Equal([10, 32, 64], capacities);

        // A count past the end is cut to what is there, and the freed slots are zeroed.
        list.RemoveAt(2, 100);
        Assert.Equal([1, 2, 0], list.buffer![..3]);
        Assert.Same(list.ToArray(), list.buffer);
        // This empties the list and gives it four slots, but leaves the old 1 and 2 in them. The
        // pop then finds nothing and returns the default.
        list.CleanPreWrite(4);
        Assert.Equal([1, 2, 0, 0], list.buffer);
        Assert.Equal(0, list.Pop());
        Assert.Null(list.ToArray());
    }

    [Fact]
    public void BetterList_closes_holes_and_is_walked_as_it_grows()
    {
        var list = new BetterList<string?> { buffer = ["a", "b", "c"], size = 3 };
        Assert.True(list.SetItemNull("b"));
        // The search must go on past the hole that "b" left.
        Assert.True(list.Contains("c"));
        list.ClearNullItem();
        Assert.Equal<string?>(["a", "c", null], list.buffer.AsEnumerable());

        string seen = "";
        foreach (string? item in list)
        {
            // True only after the first item. The added "d" is still visited, where a List<T>
            // would throw.
            if ((seen += item) == "a")
                list.Add("d");
        }

        Assert.Equal("acd", seen);
    }

    [Fact]
    public void CMyArray_serves_as_a_table_of_ids()
    {
        var table = new CMyArray<string>();
        table.GrowSet(0, "a");
        table.GrowSet(2, "c");
        table.GrowSet(-1, "never");
        // Slot 1 was left open by setting 2, slot 2 is taken, so the next is 3, and a start past
        // the end gives the size.
        Assert.Equal([1, 3, 3], [table.FindNextNull(0), table.FindNextNull(2), table.FindNextNull(7)]);

        table.FastClear();
        Assert.False(table.IsValid(0));
        table.GrowSet(1, "x");
        // FastClear resets the size but not the slots, so setting 1 brings the old "a" back into
        // view.
        Assert.Equal(["a", "x"], table.ToArray()!);
    }

    /// <summary>
    /// The bar splits live items from what remains in the buffer. Remove clears the freed slot,
    /// while RemoveWithNotSetDefault keeps the removed item there. Inserting a list at the count
    /// keeps its order, but further out it arrives reversed. AddFixLength(3) changes nothing at
    /// length 3, and 4 adds four slots. AddFixed does not grow a full buffer; it throws.
    /// </summary>
    public static TheoryData<Action<CSBetterList<char>>, string> TailEdits => new()
    {
        { list => { list.Clear(); list.Add('d'); }, "d|bc" },
        { list => list.Remove('b'), "ac|\0" },
        { list => list.RemoveWithNotSetDefault('a'), "bc|a" },
        { list => list.Pop(), "ab|\0" },
        { list => list.RemoveRange(1), "a|bc" },
        { list => list.RemoveRange(-3), "|abc" },
        { list => list.MoveToFront(2), "cab|" },
        { list => list.MoveToBack(0), "bca|" },
        { list => list.Insert(1, Of("pq")), "apqbc|" },
        { list => list.Insert(3, Of("pq")), "abcpq|" },
        { list => list.Insert(5, Of("pq")), "abcqp|" },
        { list => list.AddFixLength(3), "abc|" },
        { list => list.AddFixLength(4), "abc\0\0\0\0|" },
        { list => Of("xyz").GetRange(-1, 3, list), "xy|c" },
        { list => Of("xYz").FindAll(char.IsLower, list), "xz|c" },
        { list => Assert.Throws<ArgumentOutOfRangeException>(() => list.AddFixed('d')), "abc|" },
    };

    [Theory]
    [MemberData(nameof(TailEdits))]
    public void CSBetterList_keeps_its_tail(Action<CSBetterList<char>> edit, string liveAndTail)
    {
        var list = Of("abc");
        edit(list);
        Assert.Equal(liveAndTail, string.Concat(list.buffer).Insert(list.Count, "|"));
    }

    [Fact]
    public void The_linked_list_unlinks_anywhere_and_is_usable_once_empty()
    {
        var list = new CFastList<int>();
        foreach (int item in (int[])[1, 2, 3, 4])
            list.push_back(item);
        var second = list.begin();
        list.erase(++second);
        // The end is no item, so erasing it changes nothing, and the pop after it removes the 4.
        list.erase(list.end());
        list.pop_back();
        Assert.Equal([1, 3], Walk(list));

        list.pop_front();
        list.pop_back();
        // One pop more than there are items, which must leave the list empty and usable.
        list.pop_back();
        Assert.Equal((0, 0, 0), (list.size(), list.front(), list.back()));
        list.push_back(7);
        Assert.Equal([7], Walk(list));
    }

    [Fact]
    public void The_threaded_list_hands_over_everything_it_accepted()
    {
        var waiting = new CThreadFastList<int>();
        var batch = new CFastList<int>();
        Parallel.For(0, 5000, item => waiting.push_back(item, 0));
        waiting.pop_list(ref batch);
        // The parallel pushes arrive in no fixed order, so the items are sorted before they are
        // compared.
        Assert.Equal(Enumerable.Range(0, 5000), Walk(batch).Order());

        foreach (int item in (int[])[1, 2, 3])
            waiting.push_back(item, 2);
        // The batch still holds the 5000 items, and they are replaced, not added to.
        waiting.pop_list(ref batch);
        Assert.Equal([1, 2], Walk(batch));
    }

    /// <summary>
    /// The buffer is exactly full, so any growth shows in the compared text.
    /// </summary>
    private static CSBetterList<char> Of(string items) => new() { buffer = [.. items], size = items.Length };

    private static T[] Live<T>(CSBetterList<T> list) => [.. list.buffer.Take(list.size)];

    private static IEnumerable<int> Walk(CFastList<int> list)
    {
        for (var at = list.begin(); at != list.end(); ++at)
            yield return at.value;
    }
}
