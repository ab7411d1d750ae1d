namespace Varnor.Lua.Internal;

/// <summary>What can be asked of Lua's garbage collector, numbered as the interpreter numbers it.</summary>
internal enum CollectorCommand
{
    Stop = 0,
    Restart = 1,
    Collect = 2,
    CountKilobytes = 3,
    CountRemainder = 4,
    Step = 5,
    SetPause = 6,
    SetStepMultiplier = 7,
    IsRunning = 9,
}
