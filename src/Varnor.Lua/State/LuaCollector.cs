namespace Varnor.Lua;

/// <summary>The garbage collector of one state. That of a closed state does nothing and reads as zero.</summary>
public sealed class LuaCollector
{
    private readonly LuaState _state;

    internal LuaCollector(LuaState state) => _state = state;

    /// <summary>The memory that Lua values take up.</summary>
    public long MemoryBytes => (Send(CollectorCommand.CountKilobytes) * 1024L) + Send(CollectorCommand.CountRemainder);

    /// <summary>Whether it collects by itself as scripts allocate.</summary>
    public bool IsRunning
    {
        get => Send(CollectorCommand.IsRunning) != 0;
        set => Send(value ? CollectorCommand.Restart : CollectorCommand.Stop);
    }

    /// <summary>The memory use that starts a cycle, as a percentage of the use after the last one.</summary>
    public int Pause
    {
        get => Peek(CollectorCommand.SetPause);
        set => Send(CollectorCommand.SetPause, value);
    }

    /// <summary>The speed of collecting, as a percentage of the speed of allocating.</summary>
    public int StepMultiplier
    {
        get => Peek(CollectorCommand.SetStepMultiplier);
        set => Send(CollectorCommand.SetStepMultiplier, value);
    }

    /// <summary>Runs a whole cycle and lets go of the host objects that it found dropped.</summary>
    public void Collect()
    {
        Send(CollectorCommand.Collect);
        _state.Tick();
    }

    // Lua tells a setting only in exchange for a new one.
    private int Peek(CollectorCommand setting)
    {
        int value = Send(setting);
        Send(setting, value);
        return value;
    }

    private int Send(CollectorCommand command, int argument = 0)
    {
        if (_state.IsClosed)
            return 0;
        using var scope = _state.Enter();
        return LuaApi.lua_gc(_state.Allocator, command, argument);
    }
}
