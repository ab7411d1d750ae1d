namespace Varnor.Engine.Rendering;

/// <summary>An object that the graphics device holds a copy of. The copy is made at the first draw that needs it.</summary>
public abstract class GraphicsResource : EngineObject
{
    /// <summary>Drops the device's copy; the next draw makes another.</summary>
    internal abstract void ReleaseDeviceCopy();

    protected override void OnDestroy() => ReleaseDeviceCopy();
}
