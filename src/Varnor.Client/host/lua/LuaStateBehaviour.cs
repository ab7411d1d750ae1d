using Varnor.Lua;

namespace Varnor.Client.Host;

/// <summary>
/// Gives an object a Lua table of its own for one kind of script, its chunk type. The table's "self" is this component, and what it does
/// not hold is read from the globals.
/// </summary>
public class LuaStateBehaviour : Behaviour
{
    private static readonly List<LuaStateBehaviour> listTemp = [];

    [NotAuthored] public Action? onStart;
    [NotAuthored] public Action? onEnabled;
    [NotAuthored] public Action? onDisabled;
    [NotAuthored] public Action? onDestroyed;

    /// <summary>Stays true when the component is reused, and <see cref="onStart"/> then never runs.</summary>
    [NotAuthored] public bool isStartHasDone;

    private LuaTable? chunkTable;
    private string? luaChunkType;

    /// <summary>The table, which is made if there is none in the running state.</summary>
    public LuaTable ChunkTable
    {
        get
        {
            ForgetClosedState();
            return chunkTable is { IsAlive: true } ? chunkTable : CreateTable();
        }
    }

    public string? LuaChunkType => luaChunkType;

    /// <summary>The object's component for a chunk type. If it has none, a free or a new one gets that type and a new table.</summary>
    public static LuaStateBehaviour? Get(GameObject? go, string? luaChunkType, out bool isCreateNew)
    {
        isCreateNew = false;
        if (string.IsNullOrEmpty(luaChunkType) || !go.IsAlive())
            return null;

        listTemp.Clear();
        go.GetComponents(listTemp);
        LuaStateBehaviour? free = null;
        foreach (var candidate in listTemp)
        {
            candidate.ForgetClosedState();
            if (string.IsNullOrEmpty(candidate.luaChunkType))
                free ??= candidate;
            else if (candidate.luaChunkType == luaChunkType)
                return candidate;
        }

        var taken = free ?? go.AddComponent<LuaStateBehaviour>();
        taken.luaChunkType = luaChunkType;
        taken.CreateTable();
        isCreateNew = true;
        return taken;
    }

    /// <summary>Runs <see cref="onDestroyed"/>, forgets the callbacks and the table, and leaves the component free.</summary>
    public void Release()
    {
        onDestroyed?.Invoke();
        Unbind();
    }

    /// <summary>Takes leave as if the component were destroyed, but leaves it on its object, free.</summary>
    public void Dispose()
    {
        if (IsActiveAndEnabled)
            onDisabled?.Invoke();
        Release();
    }

    public int GetStartEventBindedFunctionNumber() => CountOf(onStart);

    public int GetEnableEventBindedFunctionNumber() => CountOf(onEnabled);

    public int GetDisableEventBindedFunctionNumber() => CountOf(onDisabled);

    public int GetDestroyEventBindedFunctionNumber() => CountOf(onDestroyed);

    protected override void OnFirstFrame()
    {
        isStartHasDone = true;
        onStart?.Invoke();
        onStart = null;
    }

    protected override void OnEnable() => onEnabled?.Invoke();

    protected override void OnDisable() => onDisabled?.Invoke();

    protected override void OnDestroy() => Release();

    private static int CountOf(Action? chain) => chain?.GetInvocationList().Length ?? 0;

    // A restart closes the state, and what the old scripts had bound goes with it.
    private void ForgetClosedState()
    {
        if (chunkTable is { State.IsClosed: true })
            Unbind();
    }

    private void Unbind()
    {
        onStart = onEnabled = onDisabled = onDestroyed = null;
        chunkTable?.Dispose();
        chunkTable = null;
        luaChunkType = "";
    }

    private LuaTable CreateTable()
    {
        var lua = LuaManager.lua;
        chunkTable = lua.NewTable();
        using (var metatable = lua.NewTable())
        {
            metatable.Set("__index", lua.Globals);
            chunkTable.SetMetatable(metatable);
        }

        G.Set(true, false, false);
        chunkTable.Set("self", this);
        G.Set(false);
        return chunkTable;
    }
}
