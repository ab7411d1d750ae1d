namespace Varnor.Client.Hud;

/// <summary>The pace of a <see cref="CountingNumber"/>.</summary>
public enum ChangeType
{
    Linear,
    Easein,
    Easeout,
}
