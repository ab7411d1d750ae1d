using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>A panel made of a script table's functions "OnEnter", "OnLeave", "Update" and "OnGUI", which each get the table.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugLuaPanel : DebugPanel
{
    private LuaTable m_Table;
    private Action<LuaTable>? _onEnter;
    private Action<LuaTable>? _onLeave;
    private Action<LuaTable>? _update;
    private Action<LuaTable>? _onGui;

    public DebugLuaPanel(LuaTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        m_Table = table;
        InitFunctions();
    }

    /// <summary>Setting it reads the functions anew.</summary>
    public LuaTable table
    {
        get => m_Table;
        set
        {
            m_Table = value;
            InitFunctions();
        }
    }

    public bool TryGet<T>(string key, out T? value)
    {
        bool hasKey = m_Table.Get<object>(key) is not null;
        value = hasKey ? m_Table.Get<T>(key) : default;
        return hasKey;
    }

    public void InitFunctions()
    {
        TryGet("OnEnter", out _onEnter);
        TryGet("OnLeave", out _onLeave);
        TryGet("Update", out _update);
        TryGet("OnGUI", out _onGui);
    }

    public override void OnEnter() => Call(_onEnter);

    public override void OnLeave() => Call(_onLeave);

    public override void Tick() => Call(_update);

    public override void OnDraw() => Call(_onGui);

    // The tree outlives a restart of the scripts, which closes the table's state.
    private void Call(Action<LuaTable>? function)
    {
        if (m_Table.IsAlive)
            function?.Invoke(m_Table);
    }
}
