namespace Varnor.Engine.UI;

/// <summary>The stages of laying a canvas out, for components that scripts take through them by hand.</summary>
public enum LayoutStage
{
    BeforeLayout,
    Layout,
    AfterLayout,
}
