/*
 * Checks the ribbons that weapon trails leave behind. A WeaponTrail holds the settings and the two
 * end markers, while the shared WeaponTrailManager keeps a renderer with the mesh and material for
 * each, found through the trail's index. Swing moves a trail one unit along x before every frame,
 * so the x of a vertex tells which past frame it comes from. A mesh row has three vertices: one
 * end, the middle and the other end.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class WeaponTrailTests : EffectSceneTest
{
    [Fact]
    public void TheRibbonRunsBackFromTheBladeAndKeepsItsFirstWidth()
    {
        var trail = Trail(frames: 5, steps: 3);
        // This frame lets the trail take its width from the markers at ±1. Moving them to ±3
        // afterwards must not widen the ribbon.
        Run();
        trail.PointEnd!.LocalPosition = Vector3.Up * 3;
        trail.PointStart!.LocalPosition = Vector3.Down * 3;
        Swing(trail, 6);

        // Five frames hold the present place twice and three before it.
        var mesh = RendererOf(trail).mesh!;
        Assert.All(mesh.Vertices, (vertex, i) => AssertNear(new Vector3(6 - i / 3, 1 - i % 3, 0), vertex));
        Assert.Equal(new Vector2(1, 2f / 3), mesh.Uv[^1]);
        // Three rows have two gaps, each with two quads of two triangles: 2 × 2 × 2 = 8.
        Assert.Equal((1, 8), (Graphics.Stats.DrawCalls, Graphics.Stats.Triangles));
    }

    [Theory]
    [InlineData(40, 100, 180, 708)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(-5, 2, 6, 12)]
    public void FramesAndStepsStayWithinTheSlot(int frames, int steps, int vertices, int indices)
    {
        var trail = Trail(frames, steps);
        Swing(trail, 20);

        var mesh = RendererOf(trail).mesh!;
        // Steps are held between 1 and 60. Sixty rows give 180 vertices and 59 × 4 × 3 = 708
        // indices; a single row has no gap and so no indices.
        Assert.Equal((vertices, indices), (mesh.VertexCount, mesh.Triangles.Length));
        // The oldest place kept lies at most 14 units behind x = 20, whatever number of frames was
        // asked for. The small margin above 20 leaves room for the curve between places.
        Assert.All(mesh.Vertices, vertex => Assert.InRange(vertex.X, 6, 20.2f));
    }

    [Fact]
    public void ATrailKeepsItsWayWhenOthersComeAndGo()
    {
        // Twenty trails registered earlier give the one under test a high index, which has to
        // change once they leave.
        var others = Enumerable.Range(0, 20).Select(_ => Trail()).ToList();
        var trail = Trail(frames: 5, steps: 3);
        Swing(trail, 5);
        others.ForEach(other => other.Deactivate());
        Trail().Deactivate();
        Stagehand.Place<WeaponTrail>(_ => { });

        Swing(trail, 1);

        Assert.Same(trail, Assert.Single(WeaponTrailManager.instance.Renderers).weaponTrail);
        // Vertex 7 is the middle of the third row, two units behind x = 6. It is right only if the
        // history moved along with the trail.
        AssertNear(new Vector3(4, 0, 0), RendererOf(trail).mesh!.Vertices[7]);
        Assert.Single(Warnings);
    }

    [Fact]
    public void TrailsOutliveAPauseOfTheManagerAndTheLossOfAnEnd()
    {
        var trail = Trail(frames: 5, steps: 3);
        Swing(trail, 3);
        WeaponTrailManager.instance.Enabled = false;
        Swing(trail, 3);
        WeaponTrailManager.instance.Enabled = true;
        EngineObject.DestroyNow(trail.PointEnd!.GameObject);
        Run();

        Assert.Equal(1, Graphics.Stats.DrawCalls);
        Assert.All(RendererOf(trail).mesh!.Vertices, vertex => Assert.InRange(vertex.X, 3, 6));
    }

    [Fact]
    public void AGroupFadesAndShrinksItsTrailsThenSwitchesThemOff()
    {
        var trail = Trail(frames: 10, steps: 2);
        trail.MyMaterial!.SetColor("_TintColor", Color.Red.WithAlpha(0.8f));
        trail.Deactivate();
        // The group must switch on the trail that was deactivated before, and pass over the null
        // entry.
        Stagehand.Place<WeaponTrailGroup>(group => (group.weaponTrail, group.fadeStart, group.fadeTime) = ([trail, null], 1.5f, 0.5f));

        Swing(trail, 13);
        Assert.Equal(Color.Red.WithAlpha(0.4f), RendererOf(trail).material!.GetColor("_TintColor"));
        // The fade is applied to the renderer's material; the trail's own material keeps its
        // alpha.
        Assert.Equal(0.8f, trail.MyMaterial.GetColor("_TintColor").A);
        // Vertex 4 is the middle of the last row, now only three units behind the blade at x = 13.
        AssertNear(new Vector3(10, 0, 0), RendererOf(trail).mesh!.Vertices[4]);

        Swing(trail, 2);
        Assert.True(trail.GameObject.ActiveSelf);
        Swing(trail, 1);
        // Sixteen frames are two seconds, the sum of fadeStart and fadeTime.
        Assert.False(trail.GameObject.ActiveSelf);

        // What the next trail inherits from this one is not fading.
        Run();
        trail.Activate();
        Swing(trail, 8);
        Assert.Equal(0.8f, RendererOf(trail).material!.GetColor("_TintColor").A);
    }

    /// <summary>
    /// The index is read afresh at each call, because it can change when other trails go.
    /// </summary>
    private static WeaponTrailManager.WeaponTrailRenderer RendererOf(WeaponTrail trail) =>
        WeaponTrailManager.instance.Renderers[trail.index];

    private static WeaponTrail Trail(int frames = 14, int steps = 60) => Stagehand.Place<WeaponTrail>(trail =>
    {
        trail.PointStart = Stagehand.Marker(y: -1, parent: trail.Transform);
        trail.PointEnd = Stagehand.Marker(y: 1, parent: trail.Transform);
        (trail.MaxFrame, trail.Granularity, trail.MyMaterial) = (frames, steps, new Material(Shader.Find("Effect")));
    });

    private void Swing(WeaponTrail trail, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Transform.Position += Vector3.Right;
            Run();
        }
    }
}
