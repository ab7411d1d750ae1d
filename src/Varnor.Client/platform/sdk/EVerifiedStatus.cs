namespace Varnor.Client.Platform;

/// <summary>How far a player's real-name verification has come.</summary>
public enum EVerifiedStatus
{
    FuncNotOpen,
    UnVerified,
    Nonage,
    Adult,
}
