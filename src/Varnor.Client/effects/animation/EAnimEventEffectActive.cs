namespace Varnor.Client.Effects;

/// <summary>Whether an <see cref="animEvent"/> switches its object on or off.</summary>
public enum EAnimEventEffectActive
{
    Open,
    Close,
}
