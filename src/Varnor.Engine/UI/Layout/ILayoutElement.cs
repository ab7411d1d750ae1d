namespace Varnor.Engine.UI;

/// <summary>A component that knows what size would suit its object.</summary>
public interface ILayoutElement
{
    /// <summary>The width (axis 0), or the height at the present width (axis 1).</summary>
    float GetPreferredSize(int axis);
}
