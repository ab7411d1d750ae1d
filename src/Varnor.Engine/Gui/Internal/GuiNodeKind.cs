namespace Varnor.Engine.Gui;

internal enum GuiNodeKind
{
    Control,
    Field,
    Space,
    Row,
    Column,
    Scroll,

    /// <summary>A column that has a rectangle of its own and takes no room in its group.</summary>
    Area,
}
