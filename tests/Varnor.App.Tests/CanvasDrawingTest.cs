using Varnor.Testing;

namespace Varnor.App.Tests;

/// <summary>The base of pixel tests of what a canvas draws: the drawing engine with a canvas over the whole picture.</summary>
public abstract class CanvasDrawingTest : DrawingTest
{
    protected CanvasDrawingTest() => Ui = new TestCanvas(Engine);

    protected TestCanvas Ui { get; }
}
