namespace Varnor.Engine.UI;

/// <summary>What the content of a scroll view does at the edges of the view.</summary>
public enum ScrollEdge
{
    Unrestricted,

    /// <summary>It can be pulled past them, and springs back.</summary>
    Elastic,

    Clamped,
}
