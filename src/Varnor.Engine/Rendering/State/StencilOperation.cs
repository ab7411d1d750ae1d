namespace Varnor.Engine.Rendering;

/// <summary>What happens to the stencil value of a pixel that is drawn.</summary>
public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
}
