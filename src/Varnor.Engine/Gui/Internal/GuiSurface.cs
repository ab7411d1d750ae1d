namespace Varnor.Engine.Gui;

/// <summary>One behaviour's GUI: the layout that lasts from pass to pass.</summary>
internal sealed class GuiSurface(Behaviour owner)
{
    private string? _lastFailure;

    public GuiNode Root { get; } = new() { Kind = GuiNodeKind.Area };

    /// <summary>Whether it painted a window last, which puts it above the GUIs that have none.</summary>
    public bool HasWindow { get; set; }

    /// <summary>Measures, then runs the pass.</summary>
    public void Run(GuiContext context, GuiPass pass, in WindowEvent happened = default)
    {
        bool failed = !TryRun(context, GuiPass.Measure, default);
        failed |= !TryRun(context, pass, happened);
        if (!failed)
            _lastFailure = null;
    }

    // What was described before an error is laid out, drawn and clicked as usual. An error that every pass repeats is logged once.
    private bool TryRun(GuiContext context, GuiPass pass, in WindowEvent happened)
    {
        context.Begin(Root, pass, happened);
        try
        {
            if (owner.IsActiveAndEnabled)
                owner.OnFrameGui();
            return true;
        }
        catch (Exception error)
        {
            if (error.Message != _lastFailure)
                Log.Exception(error, owner);
            _lastFailure = error.Message;
            return false;
        }
        finally
        {
            context.Finish();
        }
    }
}
