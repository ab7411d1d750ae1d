/*
 * Checks the pieces that guide a player through the interface: a mask that blocks clicks except
 * through a hole, a focus effect that closes on the target, controls that shrink under a press, a
 * click that hides an object and a mesh drawn in the canvas. Input goes through the test canvas,
 * and running the engine lets tweens and drawing catch up before a result is read. Positions given
 * to the canvas count from its corner, while the mask and the focus work from its centre at (667,
 * 375).
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Hud;

public sealed class GuideTests : UITest
{
    [Fact]
    public void OnlyTheHoleLetsClicksThroughAndTheFocusClosesOnIt()
    {
        var clicks = new List<string>();
        var target = Ui.AddOnImage<Button>(100, 100, 80, 40);
        target.Clicked.AddListener(() => clicks.Add("target"));
        Ui.AddOnImage<Button>(300, 100, 80, 40).Clicked.AddListener(() => clicks.Add("other"));
        var mask = AddMask();
        var area = Ui.AddRect(0, 0, 1, 1, mask, "TargetArea");
        var focus = Ui.Canvas.GameObject.AddComponent<FocusAnimation>();
        (focus.Target, focus.Canvas, focus.material) = (target.GetComponent<Image>(), Ui.Canvas, new Material(Shader.Find("UI/Focus")));
        // The area, the focus target and its material are in place before Init and Play.
        mask.Init();

        GuideMask.Self!.Play(target.RectTransform, null);
        Engine.Run();
        // The target's centre is (100 + 80 / 2, 100 + 40 / 2) = (140, 120), taken relative to the
        // centre of the canvas.
        Assert.Equal(new Vector4(140 - 667, 120 - 375, 0, 0), focus.material.GetVector("_Center"));
        // The tolerance of 1 leaves room for the frame that has already run. A second later the
        // value has closed to 5.
        Assert.Equal(1350, focus.material.GetFloat("_Silder"), 1f);
        Ui.Click(310, 110);
        Ui.Click(110, 110);
        Engine.RunFor(1);
        Assert.Equal(["target"], clicks);
        Assert.Equal(5, focus.material.GetFloat("_Silder"), 0.01f);

        // Play has laid the area over the target. Moving it by 10 shifts the corner of the hole
        // from 100 to 110 and makes the focus start again from a wide opening.
        area.AnchoredPosition += new Vector2(10, 0);
        Engine.Run();
        Assert.Equal(new Vector3(110 - 667, 100 - 375, 0), mask.CanvasRenderer.Triangles[1].Position);
        Assert.True(focus.material.GetFloat("_Silder") > 1000);
    }

    [Fact]
    public void AMaskWithoutATargetAreaStopsEverything()
    {
        var mask = AddMask();
        Engine.Run();

        // The ray goes through the middle of the canvas, where a mask without a hole must be the
        // object hit.
        Assert.Same(mask.GameObject, CanvasSystem.Raycast(new Vector2(667, 375)).Target);
    }

    [Theory]
    [InlineData(typeof(UIButtonScale), 2)]
    [InlineData(typeof(UIButtonScaleNew), 1)]
    public void APressedControlShrinksAndComesBack(Type scaler, float restingScale)
    {
        var control = Ui.Add<Image>(0, 0, 100, 100).GameObject;
        // Starting at 2 tells the two scalers apart: one returns to the scale it found, the other
        // to 1. Both shrink to 0.95 outright, not to a share of 2.
        control.Transform.LocalScale = Vector3.One * 2;
        control.AddComponent(scaler);

        Ui.Press(10, 10);
        Engine.RunFor(0.3f);
        Assert.Equal(Vector3.One * 0.95f, control.Transform.LocalScale);
        Ui.Release();
        Engine.RunFor(0.3f);
        Assert.Equal(Vector3.One * restingScale, control.Transform.LocalScale);
    }

    [Fact]
    public void ADisabledScalerRestsAtOnceEvenInMidTween()
    {
        var scaler = Ui.AddOnImage<UIButtonScale>(0, 0, 100, 100);
        Ui.Press(10, 10);

        scaler.Enabled = false;
        // Further frames would show a tween that was still running after the component was
        // disabled.
        Engine.Run(3);

        Assert.Equal(Vector3.One, scaler.Transform.LocalScale);
    }

    [Fact]
    public void TheHiderHidesOnAClickAndCanBeDestroyedBeforeItStarted()
    {
        var hider = Ui.AddOnImage<Button>(0, 0, 100, 100).GameObject.AddComponent<UIRayCastController>();
        hider.obj = new GameObject();
        // The component is destroyed before a frame has run, so its teardown must cope without its
        // start having happened.
        EngineObject.DestroyNow(hider.obj.AddComponent<UIRayCastController>());

        Ui.Click(10, 10);

        Assert.False(hider.obj.ActiveSelf);
    }

    [Fact]
    public void AMeshIsDrawnInTheCanvasOnlyWhileItsComponentIsEnabled()
    {
        var shown = Ui.Add<UIMeshOld>(0, 0, 10, 10);
        shown.mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.Up, Vector3.Right], Triangles = [0, 1, 2] };
        shown.material = new Material(Shader.Find("UI/Streamer"));
        Engine.Run();
        // The draw call shows that the mesh is drawn, and the texture scale that m_Scale has
        // reached the material.
        Assert.Equal((1, shown.m_Scale), (Graphics.Stats.DrawCalls, shown.material.GetTextureScale("_Streamer")));

        shown.Enabled = false;
        Engine.Run();
        Assert.Equal(0, Graphics.Stats.DrawCalls);
    }

    private GuideMask AddMask()
    {
        var rect = RectTransform.Create("Mask", Ui.Canvas.Transform);
        rect.SizeDelta = Ui.Canvas.RectTransform.Rect.Size;
        return rect.GameObject.AddComponent<GuideMask>();
    }
}
