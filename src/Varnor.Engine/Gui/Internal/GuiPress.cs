namespace Varnor.Engine.Gui;

/// <summary>What the pointer went down on, for as long as it stays down.</summary>
internal struct GuiPress
{
    public bool IsDown;

    /// <summary>The control that gets the drag and the release.</summary>
    public GuiNode? Node;

    /// <summary>Whether that control has a use for drags. From one that has none, a scroll view may take the press over.</summary>
    public bool WantsDrags;

    /// <summary>Where the control was gripped, in terms of its own.</summary>
    public Vector2 Grip;

    /// <summary>The innermost scroll view under the press.</summary>
    public GuiNode? View;

    /// <summary>The pointer's height in the content of that view.</summary>
    public float ViewGrip;
}
