using Varnor.Testing;

namespace Varnor.Engine.Tests.UI;

public sealed class DrawingTests : UITest
{
    private Mesh CanvasMesh => EngineObject.FindAll<Mesh>().Single(mesh => mesh.Name == Ui.Canvas.Name);

    [Fact]
    public void DrawsFollowTexturesUnlessOverlapForcesAnother()
    {
        Texture back = new Texture2D(1, 1), icon = new Texture2D(1, 1);
        for (int i = 0; i < 20; i++)
        {
            var item = Ui.Add<RawImage>(i * 50, 0, 50, 50);
            item.Texture = back;
            Ui.Add<RawImage>(5, 5, 40, 40, item).Texture = icon;
            Ui.AddLabel<Label>($"{i}", 40, 30, item);
        }

        Engine.Run();
        Assert.Equal(3, Graphics.Stats.DrawCalls);

        Ui.Add<RawImage>(0, 0, 30, 30).Texture = back;
        Engine.Run();
        Assert.Equal(4, Graphics.Stats.DrawCalls);
    }

    [Fact]
    public void AMaskCutsTrianglesAndHitsAndCullsWhatIsOutside()
    {
        var image = Ui.Add<Image>(50, 50, 100, 100, Ui.Add<ClipMask>(0, 0, 100, 100));
        var culls = new List<bool>();
        image.CullChanged.AddListener(culls.Add);
        Engine.Run();

        int[] drawn = CanvasMesh.Triangles;
        var box = Bounds.Around([.. drawn.Select(index => Ui.Canvas.Transform.TransformPoint(CanvasMesh.Vertices[index]))]);
        Assert.Equal(Bounds.FromMinMax(new Vector3(50, 50, 0), new Vector3(100, 100, 0)), box);
        Assert.Equal(0.5f, drawn.Max(index => CanvasMesh.Uv[index].X));
        Assert.Same(image.GameObject, CanvasSystem.Raycast(new Vector2(90, 90)).Target);
        Assert.Null(CanvasSystem.Raycast(new Vector2(110, 90)).Target);

        image.RectTransform.AnchoredPosition = new Vector2(200, 0);
        Engine.Run();
        Assert.Equal([true], culls);
        Assert.Equal(0, Graphics.Stats.DrawCalls);
    }

    [Fact]
    public void AStillCanvasUploadsNothingAndAMovedOneFillsNothingAgain()
    {
        var holder = new GameObject("Plain").Transform;
        holder.SetParent(Ui.Canvas.Transform, keepWorldPlacement: false);
        var label = Ui.AddLabel<CountingLabel>("still", 100, 20, holder);
        Engine.Run(2);
        Assert.Equal((1, 0), (label.Fills, Graphics.Stats.UploadedBytes));

        float before = CanvasMesh.Vertices[0].X;
        holder.LocalPosition = new Vector3(7, 0, 0);
        label.RectTransform.AnchoredPosition = new Vector2(3, 0);
        Engine.Run();
        holder.LocalPosition = new Vector3(17, 0, 0);
        Engine.Run();
        Assert.Equal((1, before + 20), (label.Fills, CanvasMesh.Vertices[0].X));
    }

    [Fact]
    public void ALabelFollowsTheFontTextureThatAnotherMadeGrow()
    {
        var label = Ui.AddLabel<Label>("a", 100, 20);
        Ui.AddLabel<Label>(string.Concat(Enumerable.Range(0x4E00, 2000).Select(code => (char)code)), 1000, 20);
        Engine.Run();

        Ui.Font.TryGetGlyph('a', 20, FontStyle.Normal, out var glyph);
        Assert.NotEqual(0, Ui.Font.TextureVersion);
        Assert.Equal(glyph.UvTopLeft, label.CanvasRenderer.Triangles[0].Uv0);
    }

    [Theory]
    [InlineData(ImageMode.Simple, 1, 2, 4000)]
    [InlineData(ImageMode.Sliced, 1, 12, 4000)]
    [InlineData(ImageMode.FilledHorizontally, 0.25f, 2, 1000)]
    [InlineData(ImageMode.FilledVertically, 0.5f, 2, 2000)]
    [InlineData(ImageMode.FilledRadially, 0.75f, 4, 3000)]
    public void AnImageCoversItsShare(ImageMode mode, float amount, int triangles, float area)
    {
        // The upper and lower borders are too thick for the rectangle, so they shrink and leave no middle row.
        var image = Ui.Add<Image>(0, 0, 100, 40);
        image.Sprite = new Sprite(new Texture2D(80, 80), new Rect(0, 0, 80, 80), Vector2.Zero, border: new Vector4(10, 32, 10, 32));
        (image.Mode, image.FillAmount) = (mode, amount);
        Engine.Run();

        var mesh = image.CanvasRenderer.Triangles;
        var corners = mesh.Indices.ToArray().Select(i => mesh[i].Position).Chunk(3).ToList();
        Assert.Equal(triangles, corners.Count);
        Assert.Equal(area, corners.Sum(corner => Math.Abs(Vector2.Cross(corner[1] - corner[0], corner[2] - corner[0])) / 2), 0.1f);
    }

    [Fact]
    public void ACanvasWithACameraFillsItsViewAndIsHitThroughIt()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.SetLocalPose(new Vector3(3, 4, 5), Quaternion.Euler(new Vector3(30, 60, 0)), Vector3.One);
        Ui.Canvas.Camera = camera;
        var image = Ui.Add<Image>(100, 200, 50, 50);
        Engine.Run();

        Assert.True(Vector2.Distance(new Vector2(100, 200), RectGeometry.WorldToScreenPoint(camera, image.Transform.Position)) < 0.1f);
        Assert.Equal(new PointerHit(image.GameObject, camera), CanvasSystem.Raycast(new Vector2(149, 249)));
        Assert.Null(CanvasSystem.Raycast(new Vector2(151, 249)).Target);
        Assert.Equal(1, Graphics.Stats.DrawCalls);
    }

    private sealed class CountingLabel : Label
    {
        public int Fills { get; private set; }

        protected override void FillMesh(VertexList vertices)
        {
            Fills++;
            base.FillMesh(vertices);
        }
    }
}
