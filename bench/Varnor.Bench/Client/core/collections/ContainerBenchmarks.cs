/*
 * Times look-ups, walks and appends on Map and BetterList against their .NET counterparts, grouped
 * by category so that each group has its own baseline. The constructor copies the dictionary into
 * the map, so both hold the same 1,000 pairs, and the look-ups and walks leave those pairs as they
 * are. Each of them returns its sum, which keeps the loop from being optimised away.
 */
using BenchmarkDotNet.Attributes;

namespace Varnor.Bench.Client.Core;

/// <summary>A map look-up should take at most 1.5 times a dictionary's and an append 1.2 times a list's; walks allocate nothing.</summary>
public class ContainerBenchmarks
{
    private const int Count = 1000;

    /// <summary>
    /// An even i gives a stored key and an odd i that key plus one, which is no multiple of 7919,
    /// so half of the probes miss: 2 gives 15838 and finds 2, while 3 gives 23758 and finds
    /// nothing. A miss adds 1, so a correct look-up returns 250,000.
    /// </summary>
    private readonly int[] _probes = [.. Enumerable.Range(0, Count).Select(i => i * 7919 + i % 2)];
    private readonly Dictionary<int, int> _dictionary = Enumerable.Range(0, Count).ToDictionary(i => i * 7919);
    private readonly Map<int, int> _map = [];
    private readonly Map<int, int>.KeyCollection _mapKeys;
    private readonly Map<int, int>.ValueCollection _mapValues;
    private readonly List<int> _list = [];
    private readonly BetterList<int> _betterList = new();

    public ContainerBenchmarks()
    {
        foreach (var (key, value) in _dictionary)
            _map.Add(key, value);
        _mapKeys = _map.Keys;
        _mapValues = _map.Values;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Look-up")]
    public int DictionaryLookUp()
    {
        int sum = 0;
        foreach (int key in _probes)
            sum += _dictionary.TryGetValue(key, out int value) ? value : 1;
        return sum;
    }

    [Benchmark, BenchmarkCategory("Look-up")]
    public int MapLookUp()
    {
        int sum = 0;
        foreach (int key in _probes)
            sum += _map.TryGetValue(key, out int value) ? value : 1;
        return sum;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Walk")]
    public int DictionaryWalk()
    {
        int sum = 0;
        foreach (int value in _dictionary.Values)
            sum += value;
        return sum;
    }

    [Benchmark, BenchmarkCategory("Walk")]
    public int MapValueWalk()
    {
        int sum = 0;
        foreach (int value in _mapValues)
            sum += value;
        return sum;
    }

    [Benchmark, BenchmarkCategory("Walk")]
    public int MapKeyWalk()
    {
        int sum = 0;
        foreach (int key in _mapKeys)
            sum += key;
        return sum;
    }

    [Benchmark, BenchmarkCategory("Walk")]
    public int MapPairWalk()
    {
        int sum = 0;
        foreach (var (_, value) in _map)
            sum += value;
        return sum;
    }

    [Benchmark, BenchmarkCategory("Walk")]
    public int MapCursorWalk()
    {
        int sum = 0;
        // The cursor is kept by the map itself, so Begin has to come before the first Next of each
        // walk.
        for (_map.Begin(); _map.Next();)
            sum += _map.Value;
        return sum;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Append")]
    public void ListAdd()
    {
        // Clear keeps the list's capacity, so only the first call pays for growth.
        _list.Clear();
        for (int i = 0; i < Count; i++)
            _list.Add(i);
    }

    [Benchmark, BenchmarkCategory("Append")]
    public void BetterListAdd()
    {
        _betterList.Clear();
        for (int i = 0; i < Count; i++)
            _betterList.Add(i);
    }
}
