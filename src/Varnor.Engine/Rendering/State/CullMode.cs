namespace Varnor.Engine.Rendering;

/// <summary>Which faces are left out. Materials hold these numbers in "_Cull".</summary>
public enum CullMode
{
    Off = 0,
    Front = 1,
    Back = 2,
}
