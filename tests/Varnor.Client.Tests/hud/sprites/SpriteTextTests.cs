/*
 * Checks the sprite-based gauges and labels, both those that build a mesh and those that place
 * child SpriteRenderers, by comparing vertices, positions and materials. The tests share one atlas
 * and one material per instance; Add hands that material to a new component, and MeshOf runs a
 * frame before it reads the mesh. Texture and material caching is covered as well, since several
 * components may hold the same material and one of them going away must not spoil the others.
 */
namespace Varnor.Client.Tests.Hud;

/// <summary>The sprites of the digits 1 to 3 are 10 units square and lie side by side in their texture.</summary>
public sealed class SpriteTextTests : IDisposable
{
    /// <summary>
    /// The prefab holds a single style, so index 0 is the valid one. It has no atlas; the test that
    /// plays it sets one by hand.
    /// </summary>
    private readonly TestGame _game = TestGame.Of(("Fx/Damage.prefab", """
        { "components": [{ "type": "CSSpriteDamageLabel", "mat": { "shader": "HUD/DamageLabel" }, "style": {
          "type": "CSDamageStyleConfig",
          "styles": [{ "OffsetX": 50, "OffsetY": 100, "DurationTime": 1,
            "AlphaCurve": [[0, 0.5]], "ScaleCurve": [[0, 1]], "MoveCurve": [[0, 20]] }],
        } }] }
        """));

    private readonly CSSpriteAtlasChar _atlas = new();
    private readonly Material _material = new(Shader.Find("Transparent"));

    public SpriteTextTests()
    {
        var texture = new Texture2D(40, 10);
        // The fourth name also begins with 1, yet looking up the character 1 must give the first
        // sprite, at u = 0 and not 0.75.
        string[] names = ["1", "2", "3", "1 again"];
        _atlas.spriteList =
            [.. names.Select((name, i) => new Sprite(texture, new Rect(10 * i, 0, 10, 10), Vector2.One / 2, 1) { Name = name })];
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A quarter of a 10 unit sprite is 2.5 wide and, as the sprite covers a quarter of the
    /// texture, 0.0625 of u. Anchor 1 keeps the left part, 2 the right, 0 the middle, and the
    /// unknown 9 behaves like 1.
    /// </summary>
    [Theory]
    [InlineData(1, -5, 0)]
    [InlineData(2, 2.5f, 0.1875f)]
    [InlineData(0, -1.25f, 0.09375f)]
    [InlineData(9, -5, 0)]
    public void ASpriteMeshIsCroppedTowardsItsAnchor(int anchor, float left, float u)
    {
        var gauge = Add<CSSpriteMesh>();
        (gauge.Picture, gauge.Anchor, gauge.fillAmount) = (_atlas.GetSpriteChar('1'), anchor, 0.25f);

        var mesh = MeshOf(gauge);
        Assert.Equal([new(left, 5, 0), new(left + 2.5f, 5, 0), new(left, -5, 0), new(left + 2.5f, -5, 0)], mesh.Vertices);
        Assert.Equal((new Vector2(u, 1), new Vector2(u + 0.0625f, 0)), (mesh.Uv[0], mesh.Uv[3]));
        // The normals carry the vertex positions, not directions.
        Assert.Equal(mesh.Vertices, mesh.Normals);
    }

    [Fact]
    public void SpriteMeshesOfOneNameShareAMaterialAndShowNothingWithoutAnAtlas()
    {
        CSSpriteMesh[] meshes = [Add<CSSpriteMesh>(), Add<CSSpriteMesh>(), Add<CSSpriteMesh>()];
        foreach (var mesh in meshes)
            (mesh.Type, mesh.SpriteName, mesh.SpriteAtlas) = (ESpriteMeshType.Atlas, "2", mesh == meshes[2] ? null : _atlas);
        _game.Engine.Run();

        Assert.Equal([true, true, false], meshes.Select(mesh => mesh.GetComponent<MeshRenderer>()!.Enabled));
        // The meshes end up on one material made for their sprite name, not on the one that Add
        // assigned; even the mesh without an atlas has it.
        Assert.NotSame(_material, Assert.Single(meshes.Select(mesh => mesh.mat).Distinct()));
    }

    [Fact]
    public void ASharedMaterialWhoseShaderWasUnloadedIsMadeAgain()
    {
        var (former, later) = (Add<CSSpriteMesh>(), Add<CSSpriteMesh>());
        former.mat = new Material(new Shader("""
            #pragma shader "Game/Gauge"
            #pragma vertex
            void main() { }
            #pragma fragment
            void main() { }
            """));
        // The cached material outlives its shader here. The next request must notice that and
        // build a new one from the asking component's own material, which the first component then
        // receives too.
        EngineObject.DestroyNow(former.CreateOrGetMaterialCache("gauge")!.Shader);

        var shared = later.CreateOrGetMaterialCache("gauge")!;
        Assert.Same(_material.Shader, shared.Shader);
        Assert.Same(shared, former.CreateOrGetMaterialCache("gauge"));
    }

    [Fact]
    public void ASpriteRenderKeepsItsLeftEdge()
    {
        // At full fill the bar spans -2 to 2. Half of it spans -2 to 0, so its centre has to move
        // to -1.
        var bar = SpriteRender();
        (bar.anchor, bar.originSize, bar.fillAmount) = (1, new Vector2(4, 1), 0.5f);

        Assert.Equal((new Vector2(2, 1), -1), (bar.spriteRender!.Size, bar.Transform.LocalPosition.X));
    }

    /// <summary>
    /// Three known characters of 10 with gaps of 2 make 3 * 10 + 2 * 2 = 34 in the mesh form and 3
    /// * 10 + 3 * 2 = 36 in the object form. The anchor then shifts the start by nothing, the full
    /// width or half of it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, -34, -36)]
    [InlineData(0, -17, -18)]
    public void SpriteTextSkipsUnknownCharactersAndOnlyTheObjectFormCountsTheLastGap(int anchor, float meshStart, float objectStart)
    {
        var (label, objects) = (Add<CSSpriteMeshAtlasLabel>(), new GameObject().AddComponent<CSSpriteRenderAtlasLabel>());
        (label.SpriteAtlas, label.SpaceX, label.Anchor, label.text) = (_atlas, 2, anchor, "1?23");
        (objects.template, objects.spriteAtlas, objects.SpaceX, objects.anchor) = (SpriteRender(), _atlas, 2, anchor);
        // The longer text comes first so that five children exist; the shorter one must reuse
        // three and hide the rest, which is why ChildCount stays 5.
        objects.text = "11111";
        objects.text = "1?23";

        var quads = MeshOf(label).Vertices.Chunk(4).Select(quad => (quad[0].X, quad[1].X - quad[0].X));
        // The unknown character keeps a quad in the mesh, collapsed to no width at 0, and takes no
        // room in the line.
        Assert.Equal([(meshStart, 10), (0, 0), (meshStart + 12, 10), (meshStart + 24, 10)], quads);
        var shown = objects.GameObject.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal(
            [("1", objectStart + 5), ("2", objectStart + 17), ("3", objectStart + 29)],
            shown.Select(renderer => (renderer.Sprite!.Name, renderer.Transform.LocalPosition.X)));
        Assert.Equal((34, 36, 5), (label.totalWidth, objects.TotalWidth, objects.Transform.ChildCount));
    }

    [Fact]
    public void OnlyTheLastLabelOfAMaterialTakesItsTextureAway()
    {
        CSSpriteMeshAtlasLabel[] labels = [Add<CSSpriteMeshAtlasLabel>(), Add<CSSpriteMeshAtlasLabel>()];
        foreach (var label in labels)
            (label.SpriteAtlas, label.text) = (_atlas, "1");
        // Fetched before the label is destroyed, because afterwards there is no component left to
        // ask.
        var mesh = MeshOf(labels[0]);

        EngineObject.DestroyNow(labels[0].GameObject);
        Assert.Equal((true, _atlas.MainTexture), (mesh.IsDestroyed, _material.MainTexture));
        EngineObject.DestroyNow(labels[1].GameObject);
        Assert.Null(_material.MainTexture);
    }

    [Fact]
    public void ADamageLabelPlaysOnAMaterialOfItsOwnAndGoesBackToThePool()
    {
        var label = ResourceManager.Instantiate("Fx/Damage.prefab")!.GetComponent<CSSpriteDamageLabel>()!;
        // Kept before playing, since StartPlay gives the label a different material and the fade
        // must not reach the shared one.
        var shared = label.mat;
        label.style!.styles[0].atlas = _atlas;
        label.StartPlay(0, "12", new Vector3(1, 2, 3), 0.5f);
        // There is no style 1, so this call must leave the running "12" with its 8 vertices as it
        // is.
        label.StartPlay(1, "333", Vector3.Zero);

        Assert.Equal(8, MeshOf(label).VertexCount);
        // The offsets count in hundredths: 1 + 50 / 100 = 1.5 and 2 + (100 + 20) / 100 = 3.2,
        // where 20 comes from the move curve.
        Assert.Equal(0, (label.Transform.LocalPosition - new Vector3(1.5f, 3.2f, 3)).Length, 1e-5f);
        Assert.Equal(0.6f, label.Transform.LocalScale.X);
        Assert.Equal((0.5f, 1), (label.mat!.GetColor("_MainTexRGBA").A, shared!.GetColor("_MainTexRGBA").A));

        _game.Engine.RunFor(1.1f);
        // The style lasts one second, so the label is back in the pool and the next Instantiate
        // returns the same object, which must play again with no trace of its first run.
        Assert.Same(label.GameObject, ResourceManager.Instantiate("Fx/Damage.prefab"));
        label.StartPlay(0, "3", Vector3.Zero);
        Assert.Equal((4, true), (MeshOf(label).VertexCount, label.IsActiveAndEnabled));
    }

    private static CSSpriteRender SpriteRender() =>
        new GameObject().AddComponent<SpriteRenderer>().GameObject.AddComponent<CSSpriteRender>();

    private T Add<T>() where T : SpriteQuads
    {
        var component = new GameObject().AddComponent<T>();
        component.mat = _material;
        return component;
    }

    private Mesh MeshOf(Component component)
    {
        _game.Engine.Run();
        return component.GetComponent<MeshFilter>()!.SharedMesh!;
    }
}
