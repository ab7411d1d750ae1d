/*
 * Checks the camera's coordinate conversions, its culling, and how scripted passes and command
 * buffers fit into a frame. Each test gets a fresh engine with one camera, sets up what is to be
 * drawn, runs whole frames and then reads the draw statistics. Most checks go through
 * DrawsOfAFrame, which advances the engine, so each call is a new frame and the order of the calls
 * matters.
 */
using Varnor.Testing;
using static Varnor.Testing.Shapes;

namespace Varnor.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly Camera _camera = new GameObject().AddComponent<Camera>();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenPointsRaysAndMatricesAgree(bool orthographic)
    {
        _camera.Orthographic = orthographic;
        // Position, tilt and scale all differ from their defaults, so a conversion that left one
        // of them out would miss the point.
        _camera.Transform.SetLocalPose(new Vector3(3, 9, -7), Quaternion.Euler(40, -20, 5), Vector3.One * 2);
        var point = new Vector3(1, 0.5f, 2);

        var screen = _camera.WorldToScreenPoint(point);
        var clip = _camera.ViewProjectionMatrix.ProjectPoint(point);
        var ray = _camera.ScreenPointToRay(screen);

        // Clip coordinates run from -1 to 1, so half the screen is 667 by 375 pixels here: a clip
        // x of 0 lands on pixel 667 and 1 on 1334.
        Assert.Equal((clip.X + 1) * 667, screen.X, 0.01f);
        Assert.Equal((clip.Y + 1) * 375, screen.Y, 0.01f);
        // The screen's z is the depth along the camera's forward axis, not the straight distance
        // to the point.
        Assert.Equal(Vector3.Dot(point - _camera.Transform.Position, _camera.Transform.Forward), screen.Z, 0.001f);
        Assert.Equal(0, Vector3.Distance(point, _camera.ScreenToWorldPoint(screen)), 0.001f);
        Assert.Equal(0, Vector3.Distance(point, ray.GetPoint(Vector3.Distance(ray.Origin, point))), 0.001f);
    }

    /// <summary>
    /// At a depth of 10 the square still reaches into the view when centred at -11 but not at -12.
    /// A z of -10 lies behind the camera and 1001 beyond its far plane.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(-11, 10, 1)]
    [InlineData(-12, 10, 0)]
    [InlineData(0, -10, 0)]
    [InlineData(0, 1001, 0)]
    public void OnlyWhatTouchesTheFrustumIsDrawn(float x, float z, int draws)
    {
        var renderer = Show(Square(), Paint(Color.White), new Vector3(x, 0, z));
        Assert.Equal(draws, DrawsOfAFrame());

        // This skips the frustum test, so even the rows that expected 0 now give 1. The culling
        // mask still counts: ~1 clears the bit of layer 0, where the square lies.
        renderer.AlwaysVisible = true;
        Assert.Equal(1, DrawsOfAFrame());
        _camera.CullingMask = ~1;
        Assert.Equal(0, DrawsOfAFrame());
    }

    [Fact]
    public void AnImmediateDrawLastsOneFrame()
    {
        Graphics.DrawMesh(Square(), Matrix4x4.Translate(Vector3.Forward), Paint(Color.White));

        // The elements are evaluated from left to right, so the first is the frame right after the
        // request and the second the one that follows.
        Assert.Equal([1, 0], [DrawsOfAFrame(), DrawsOfAFrame()]);
    }

    [Fact]
    public void PassesRunAroundTheStagesAndSurviveEachOthersErrors()
    {
        Show(Square(), Paint(Color.White), Vector3.Forward);
        Show(Square(), Paint(Color.White, "Transparent"), Vector3.Forward);
        var seen = new List<(int Event, int DrawsSoFar)>();
        // Rendering the camera from within its own frame is refused with an error, which must not
        // keep the later passes from running.
        ScriptedPasses.Add(RenderEvent.AfterOpaques, _ => _camera.Render());
        // The passes are added out of order but run by rising event number. Event 250 sees no draw
        // yet, 300 the opaque one, 600 and 1000 the transparent one as well.
        foreach (int when in (int[])[1000, 300, 250, 600])
            ScriptedPasses.Add((RenderEvent)when, _ => seen.Add((when, Graphics.CurrentStats.DrawCalls)));

        _engine.Run();

        Assert.Equal([(250, 0), (300, 1), (600, 2), (1000, 2)], seen);
        Assert.Contains("while another is rendering", Assert.Single(_engine.Errors));
    }

    [Fact]
    public void ALayerThatAPassClaimsIsDrawnByItAloneAndOnlyWithItsTags()
    {
        Show(Square(), Paint(Color.White, "Transparent"), Vector3.Forward).GameObject.Layer = 9;
        var filter = DrawFilter.Transparent with { LayerMask = 1 << 9 };
        // The claim keeps layer 9 out of the ordinary transparent stage; without it the square
        // would be drawn twice. The lambda captures the variable, so the filter assigned below
        // takes effect in the next frame.
        ScriptedPasses.Add(RenderEvent.AfterPostProcessing, context => context.DrawRenderers(filter), claimedLayers: 1 << 9);
        Assert.Equal(1, DrawsOfAFrame());

        filter = filter with { Tags = [PassTags.Forward] };
        Assert.Equal(0, DrawsOfAFrame());
    }

    [Fact]
    public void RecordingABufferAgainAllocatesNothingThoughItsArraysChangeLength()
    {
        var (mesh, material, block, buffer) = (Square(), Paint(Color.White), new PropertyBlock(), new CommandBuffer());
        var (matrices, colors) = (new Matrix4x4[CommandBuffer.MaxInstances + 1], new Vector4[200]);
        ScriptedPasses.Add(RenderEvent.AfterOpaques, context => context.Execute(buffer));
        // These frames let the arrays grow to their full length before the measurement, so that 50
        // and then 200 elements must fit into what is already there.
        Frame(200);
        Frame(200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame(50);
        Frame(200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One instanced draw of 200 squares with 2 triangles each makes 400 triangles.
        Assert.Equal((1, 400), (Graphics.Stats.DrawCalls, Graphics.Stats.Triangles));
        // The array is one longer than a single draw may hold, so passing its whole length must
        // throw.
        Assert.Throws<ArgumentException>(() => buffer.DrawMeshInstanced(mesh, 0, material, 0, matrices, matrices.Length));

        void Frame(int count)
        {
            block.Clear();
            block.SetVectorArray("_Color", colors.AsSpan(0, count));
            buffer.Clear();
            buffer.DrawMeshInstanced(mesh, 0, material, 0, matrices, count, block);
            _engine.Run();
        }
    }

    private int DrawsOfAFrame()
    {
        _engine.Run();
        return Graphics.Stats.DrawCalls;
    }
}
