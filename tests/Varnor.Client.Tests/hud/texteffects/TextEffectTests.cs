/*
 * Checks small text and interface effects one by one on a clock that moves 0.25 seconds a frame,
 * so an effect of one second takes four frames. Most tests build a label or image, attach the
 * effect, start it and compare the state after a known number of frames. The components do not
 * depend on one another, except where gradient and spacing, or the space and alpha effects, work
 * on the same label.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Hud;

public sealed class TextEffectTests() : UITest(step: 0.25f)
{
    /// <summary>
    /// Quarter steps down from 255 give 191, 127, 63 and 0, with fractions cut off, and the fifth
    /// value shows that the fade stays at its end. With the clock paused no time would ever pass,
    /// so the fade has to finish in its first frame.
    /// </summary>
    [Theory]
    [InlineData(1, new byte[] { 191, 127, 63, 0, 0 })]
    [InlineData(0, new byte[] { 0, 0 })]
    public void AFadeStepsOnceAFrameAndLandsAtOnceOnAPausedClock(float timeScale, byte[] expected)
    {
        var fade = Ui.AddOnImage<TextFadeEffct>(0, 0, 10, 10);
        fade.targetAlph = 255;
        Time.Scale = timeScale;
        Engine.Run();

        fade.DoFade(-1, 1);

        Assert.All(expected, alpha =>
        {
            Engine.Run();
            Assert.Equal((alpha, alpha / 255f), (fade.targetAlph, fade.GetComponent<CanvasRenderer>()!.Alpha));
        });
    }

    [Fact]
    public void TheGradientSpansAllLinesAndSpacingStartsAnewOnEach()
    {
        var label = Ui.AddLabel<Label>("abc\nde", 100, 40);
        label.GameObject.AddComponent<TextGradient>();
        label.GameObject.AddComponent<TextSpacing>()._textSpacing = 2;
        // An image without height has no span to divide by; its vertices must take the bottom
        // colour.
        var flat = Ui.AddOnImage<TextGradient>(0, 0, 10, 0);
        Engine.Run();

        var quads = label.CanvasRenderer.Triangles.Vertices.ToArray().Chunk(4).ToList();
        // Letters are 10 wide plus 2 of spacing. The fourth quad, at 36, belongs to the line
        // break, so the second line begins at index 4.
        Assert.Equal([0, 12, 24, 36, 0, 12], quads.Select(quad => quad[0].Position.X));
        // Top and bottom of the first line, then of the second: the red runs on from 141 to 113
        // across the lines instead of starting again at 255.
        Assert.Equal([255, 141, 113, 0], new[] { quads[0][0], quads[0][3], quads[4][0], quads[4][3] }.Select(at => (int)at.Color.R));
        Assert.Equal(flat.bottomColor, flat.GetComponent<CanvasRenderer>()!.Triangles[0].Color);
    }

    [Fact]
    public void AFollowerStaysInFrontOfTheCameraOverItsTarget()
    {
        var camera = new GameObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        var follower = new GameObject().AddComponent<WorldToScreen>();
        follower.SetParentAndOffset(new GameObject().Transform, 10, 20, 100);
        Engine.Run();

        // The offset (10, 20, 100) is scaled by 0.13, which keeps its direction from the camera
        // but brings it to a depth of 13.
        Assert.True(Vector3.Distance(new Vector3(1.3f, 2.6f, 13), follower.Transform.Position - camera.Transform.Position) < 0.001f);
    }

    [Fact]
    public void TagsFollowTheAlphaWithoutHarmingOtherTagsOrTheOriginalString()
    {
        // Built as a new string, not the interned literal, so that an edit in place would show up
        // in the last assertion without spoiling the literal elsewhere.
        string original = new("<color=#FF0000FF>a</color> <color=red>b</color><color=#00ff00>");
        var label = Ui.AddLabel<Label>(original, 30, 40);
        label.GameObject.AddComponent<NoSpaceText>();
        label.GameObject.AddComponent<RichTextAlphaUpdater>();

        label.SetAlpha(0.5f);

        // Half alpha is 127, or 7f. The eight-digit tag alone carries an alpha to replace; the
        // named and the six-digit colour stay as written.
        Assert.Equal($"<color=#FF00007f>a</color>{NoSpaceText.no_breaking_space}<color=red>b</color><color=#00ff00>", label.Text);
        Assert.StartsWith("<color=#FF0000FF>", original);
    }

    /// <summary>
    /// An empty text and one too large for an int both start from 0, while "+20" starts from 20.
    /// Easein squares the time, as 0.25 gives 6.25, and Easeout follows a sine: 20 + 80 *
    /// sin(22.5°) = 50.6. Fractions are cut off.
    /// </summary>
    [Theory]
    [InlineData("", ChangeType.Linear, "E25 E50 E75 E100")]
    [InlineData("99999999999", ChangeType.Easein, "E6 E25 E56 E100")]
    [InlineData("+20", ChangeType.Easeout, "E50 E76 E93 E100")]
    public void ANumberCountsAtItsPaceAndMovesItsImage(string start, ChangeType pace, string expected)
    {
        var label = Ui.AddLabel<Label>(start, 100, 20);
        // Inactive while it is set up, so that pace and image are in place before the counter
        // first wakes.
        label.GameObject.SetActive(false);
        var counter = label.GameObject.AddComponent<CountingNumber>();
        (counter.changeType, counter.Bg) = (pace, Ui.Add<Image>(7, 0, 10, 10));
        label.GameObject.SetActive(true);
        Engine.Run();

        counter.ChangeTo(100, 1);

        Assert.All(expected.Split(' '), shown =>
        {
            Engine.Run();
            Assert.Equal(shown, label.Text);
        });
        // The image moves by half the number shown, 7 + 100 / 2, whatever the start was.
        Assert.Equal(57, counter.Bg.RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void AnImageSetAfterTheCounterWasAddedMovesFromItsOwnPlace()
    {
        var label = Ui.AddLabel<Label>("", 100, 20);
        var counter = label.GameObject.AddComponent<CountingNumber>();
        counter.Bg = Ui.Add<Image>(7, 0, 10, 10);
        Engine.Run();

        counter.ChangeTo(50, 1);
        Engine.Run(5);

        Assert.Equal(("E50", 7 + 25), (label.Text, counter.Bg.RectTransform.AnchoredPosition.X));
    }

    [Fact]
    public void AMarqueeRestsWhileItsTextFitsAndCyclesWhenItDoesNot()
    {
        var mask = Ui.AddRect(0, 0, 100, 20);
        var container = Ui.AddRect(0, 0, 100, 20, mask);
        Label first = Ui.AddLabel<Label>("", 10, 20, container), second = Ui.AddLabel<Label>("", 10, 20, container);
        var marquee = mask.GameObject.AddComponent<AutoScrollText>();
        marquee._speed = 10;

        marquee.text = "fits";
        Engine.Run(5);
        // A text that fits must not move, show the second label or send anything to the graphics
        // device.
        Assert.Equal((5, false, 0), (first.Transform.Position.X, second.GameObject.ActiveSelf, Graphics.Stats.UploadedBytes));

        marquee.text = "fifteen letters";
        Engine.Run(2 + 1);
        Assert.Equal((-5, 195), (first.Transform.Position.X, second.Transform.Position.X));
        // The speed counts per frame, not per second: 20 frames of 10 cover the 200 between the
        // two labels, so they swap places.
        Engine.Run(20);
        Assert.Equal((195, -5), (first.Transform.Position.X, second.Transform.Position.X));
    }

    [Fact]
    public void ANoticeBreathesOnlyWhileEnabledAndStartsOverAfterwards()
    {
        var label = Ui.AddLabel<Label>("!", 10, 20);
        var flash = label.GameObject.AddComponent<NoticeBreathFlash>();
        Engine.Run(2);
        float faded = label.Color.A;

        flash.Enabled = false;
        Engine.Run(2);
        Assert.Equal(faded, label.Color.A);
        Assert.InRange(faded, 0.01f, 0.2f);
        // No frame runs before the check, so enabling itself must restore the full alpha.
        flash.Enabled = true;
        Assert.Equal(1, label.Color.A);
    }
}
