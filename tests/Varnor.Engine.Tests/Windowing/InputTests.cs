using Varnor.Testing;

namespace Varnor.Engine.Tests.Windowing;

public class InputTests
{
    [Fact]
    public void AClickWithinOneFrameIsSeenAsPressThenReleaseAndAsATouch()
    {
        using var engine = new TestEngine();
        Input.Feed(new WindowEvent(WindowEventKind.MouseDown, new Vector2(10, 20)));
        Input.Feed(new WindowEvent(WindowEventKind.MouseUp, new Vector2(13, 20)));

        engine.Run();
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButton(0));
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(10, 20), Vector2.Zero), Input.GetTouch(0));

        engine.Run();
        Assert.True(Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0));
        Assert.Equal(new Touch(0, TouchPhase.Ended, new Vector2(13, 20), new Vector2(3, 0)), Input.GetTouch(0));

        engine.Run();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void AKeyRepeatIsNoNewPressAndLosingFocusReleasesIt()
    {
        using var engine = new TestEngine();
        foreach (bool first in new[] { true, false })
        {
            Input.Feed(new WindowEvent(WindowEventKind.KeyDown, Key: Key.W));
            engine.Run();
            Assert.Equal(first, Input.GetKeyDown(Key.W));
        }

        Input.Feed(new WindowEvent(WindowEventKind.FocusLost));
        engine.Run();
        Assert.True(Input.GetKeyUp(Key.W) && !Input.AnyKey);
    }
}
