using Varnor.Lua;

namespace Varnor.Bench.Lua;

/// <summary>States, and the loops of a script, for benchmarks that time loops a script defines.</summary>
internal static class LuaStates
{
    /// <summary>The script's global functions of these names, each taking how many calls its loop makes.</summary>
    public static Action<int>[] Loops(LuaState state, params string[] names) =>
        Array.ConvertAll(names, name => state.Globals.Get<Action<int>>(name)!);

    /// <summary>States made by <paramref name="open"/>, keeping of each its loops of these names.</summary>
    public static LuaStates<Action<int>[]> WithLoops(Func<LuaState> open, params string[] names) =>
        new(open, state => Loops(state, names));
}

/// <summary>
/// Lua states set up alike, of which each call of a benchmark takes the next in turn. Lua seeds a state's string hashes from the
/// clock and the state's address, and where the seed puts a script's keys in their tables decides what its lookups cost: the same
/// loop of <c>math.max</c> runs up to a fifth slower in one state than in the next. Processes started in the same second and laid
/// out alike draw the same seeds, so with one state each, all of a run's processes met the same draw; across 16 a call meets many.
/// </summary>
/// <typeparam name="T">What a benchmark keeps of each state, such as the loops it calls.</typeparam>
internal sealed class LuaStates<T> : IDisposable
{
    public const int Count = 16;

    private readonly LuaState[] _states = new LuaState[Count];
    private readonly T[] _kept = new T[Count];
    private int _turn;

    /// <param name="open">Makes a state and sets it up.</param>
    /// <param name="keep">What to keep of a state.</param>
    public LuaStates(Func<LuaState> open, Func<LuaState, T> keep)
    {
        for (int i = 0; i < Count; i++)
        {
            _states[i] = open();
            _kept[i] = keep(_states[i]);
        }
    }

    /// <summary>What is kept of the next state.</summary>
    public T Next()
    {
        var kept = _kept[_turn];
        _turn = (_turn + 1) % Count;
        return kept;
    }

    public void Dispose()
    {
        foreach (var state in _states)
            state.Dispose();
    }
}
