/*
 * Checks how surfaces look on screen: blending, culling, light, textures, mesh changes, batching,
 * skinning and sprites. The constructor adds a camera with one pixel to a unit, so a square's size
 * and position tell which pixels it covers. A test shows objects, draws, and often changes one
 * property and draws again, because the renderer must notice changes to meshes, textures and
 * materials it has already uploaded. Expected colours are worked out by hand from the inputs.
 */
using Varnor.Testing;
using static Varnor.Testing.Shapes;

namespace Varnor.App.Tests.Engine.Rendering;

public sealed class SurfaceTests : DrawingTest
{
    private readonly Camera _camera;

    public SurfaceTests() => _camera = AddPixelCamera();

    [Fact]
    public void TransparentSurfacesBlendFromFarToNearUnlessTheirOrderSaysOtherwise()
    {
        var near = Show(Square(40), Paint(Color.Red.WithAlpha(0.5f), "Transparent"), new Vector3(0, 0, 1));
        Show(Square(40), Paint(Color.Green.WithAlpha(0.5f), "Transparent"), new Vector3(0, 0, 2));
        Show(Square(10), Paint(Color.Blue));
        Show(Square(10), Paint(Color.White), new Vector3(0, 0, 3));

        var picture = Draw();
        // Green over black gives (0, 0.5, 0); red over that gives (0.5, 0.25, 0).
        AssertPixel(new Color(0.5f, 0.25f, 0), picture, 20, 20);
        // The opaque blue square is nearest, so depth hides both transparent ones here although
        // they are drawn later.
        AssertPixel(Color.Blue, picture, 5, 5);

        // Red now goes first despite being nearer, so green is blended last and the two shares
        // swap.
        near.SortingOrder = -1;
        AssertPixel(new Color(0.25f, 0.5f, 0), Draw(), 20, 20);
    }

    [Fact]
    public void OnlyClockwiseFacesShowAlsoInAMirrorUnlessCullingIsOff()
    {
        // The half turn about its left edge makes the square reach from x = 10 back to 0, with its
        // rear to the camera.
        var turned = Show(Square(10), Paint(Color.Red), new Vector3(10, 0, 0));
        turned.Transform.EulerAngles = new Vector3(0, 180, 0);
        // A negative scale reverses the winding on screen; the renderer has to allow for that, or
        // the square, now from 20 to 30, would be culled.
        Show(Square(10), Paint(Color.Green), new Vector3(30, 0, 0)).Transform.LocalScale = new Vector3(-1, 1, 1);

        var picture = Draw();
        AssertPixel(Color.Black, picture, 5, 5);
        AssertPixel(Color.Green, picture, 25, 5);

        turned.Material!.SetFloat("_Cull", 0);
        AssertPixel(Color.Red, Draw(), 5, 5);
    }

    [Fact]
    public void TheLitSurfaceTakesSunAmbientEmissionAndFog()
    {
        var material = Paint(new Color(1, 0.5f, 1), "Lit");
        Show(Square(64), material);
        var sun = new GameObject().AddComponent<Light>();
        (sun.Color, sun.Intensity) = (Color.White, 0.5f);
        var air = new GameObject().AddComponent<Atmosphere>();
        (air.AmbientSky, air.AmbientGround) = (new Color(0.4f, 0.4f, 0), Color.Black);
        // The surface faces sideways and gets half of each ambient colour, (0.2, 0.2, 0). With 0.5
        // of sun the light is (0.7, 0.7, 0.5), which the base colour multiplies.
        AssertPixel(new Color(0.7f, 0.35f, 0.5f), Draw(), 32, 32);

        sun.Transform.EulerAngles = new Vector3(0, 180, 0);
        material.SetColor("_EmissionColor", new Color(0, 0, 0.4f));
        // The sun now shines from behind and adds nothing, so ambient gives (0.2, 0.1, 0) and
        // emission is added without regard to the base colour.
        AssertPixel(new Color(0.2f, 0.1f, 0.4f), Draw(), 32, 32);

        (air.Fog, air.FogColor, air.FogStart, air.FogEnd) = (true, Color.White, 50, 150);
        // The surface is 100 units from the camera, halfway between 50 and 150, so each channel is
        // the mean of its former value and white: (0.2 + 1) / 2 = 0.6.
        AssertPixel(new Color(0.6f, 0.55f, 0.7f), Draw(), 32, 32);
    }

    [Fact]
    public void AnOpaqueMaterialFadesByItsBlendProperties()
    {
        var material = Paint(Color.White.WithAlpha(0.25f));
        Show(Square(64), material);
        // An opaque material ignores its alpha until the blend properties change.
        AssertPixel(Color.White, Draw(), 32, 32);

        material.SetInt("_SrcBlend", 5);
        material.SetInt("_DstBlend", 10);
        AssertPixel(new Color(0.25f, 0.25f, 0.25f), Draw(), 32, 32);
    }

    [Fact]
    public void TexturesStandUprightAreCutOutAndShowLaterChanges()
    {
        var texture = new Texture2D(2, 2) { Filter = FilterMode.Point };
        // Pixels run from the bottom row up: red and green below, blue and white above.
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White.WithAlpha(0.2f)]);
        var material = Paint(Color.White);
        material.MainTexture = texture;
        material.SetFloat("_Cutoff", 0.5f);
        Show(Square(64), material);

        var picture = Draw();
        AssertPixel(Color.Green, picture, 48, 16);
        AssertPixel(Color.Blue, picture, 16, 48);
        // Alpha 0.2 is below the cutoff of 0.5, so the background shows.
        AssertPixel(Color.Black, picture, 48, 48);

        texture.SetPixel(1, 1, Color.Cyan);
        AssertPixel(Color.Cyan, Draw(), 48, 48);
        material.MainTextureOffset = new Vector2(0, 0.5f);
        // Half a texture upwards brings the blue texel to where red was.
        AssertPixel(Color.Blue, Draw(), 16, 16);
        EngineObject.DestroyNow(texture);
        // A destroyed texture counts as white, not as an error.
        AssertPixel(Color.White, Draw(), 16, 16);
    }

    [Fact]
    public void ACoverageTextureIsWhiteAndKeepsItsPixelsWhenItGrows()
    {
        var glyphs = new Texture2D(3, 2, TextureFormat.Alpha8) { Filter = FilterMode.Point };
        glyphs.SetBytes(0, 1, 1, 1, [128]);
        Show(Square(60), Paint(Color.Red, "Transparent")).SharedMaterial!.MainTexture = glyphs;
        // Each texel covers 20 by 30 units, so this is texel (0, 1). Its coverage of 128 / 255
        // scales the material's red.
        AssertPixel(new Color(0.5f, 0, 0), Draw(), 10, 45);

        glyphs.Resize(6, 4);
        var picture = Draw();
        // Texels are now 10 by 15 units. The byte is still texel (0, 1), so it has moved down on
        // screen, and its old place is empty.
        AssertPixel(new Color(0.5f, 0, 0), picture, 5, 22);
        AssertPixel(Color.Black, picture, 10, 45);
    }

    [Fact]
    public void AMeshShowsEveryKindOfChange()
    {
        var mesh = Square(10);
        Show(mesh, Paint(Color.White));
        // Uploads the mesh once, so that what follows tests updates and not the first upload.
        Draw();

        mesh.Colors32 = [.. Enumerable.Repeat<Color32>(Color.Red, 4)];
        AssertPixel(Color.Red, Draw(), 5, 5);
        mesh.Colors = [.. Enumerable.Repeat(Color.Green, 4)];
        AssertPixel(Color.Green, Draw(), 5, 5);

        // More vertices than 16 bits can count, of which only the last few then change.
        var vertices = new Vector3[70_000];
        mesh.Clear();
        Square(20).Vertices.CopyTo(vertices, 69_990);
        (mesh.Vertices, mesh.Triangles) = (vertices, [69_990, 69_991, 69_992]);
        // White again, because `Clear` dropped the colours. The single triangle is the upper left
        // half of the square.
        AssertPixel(Color.White, Draw(), 5, 15);
        Square(60).Vertices.CopyTo(vertices, 69_990);
        mesh.Vertices = vertices;
        AssertPixel(Color.White, Draw(), 5, 55);
        // Only the changed end may be sent: 70,000 positions of 12 bytes would be 840,000 bytes.
        Assert.InRange(Graphics.Stats.UploadedBytes, 1, 1000);
    }

    [Fact]
    public void EachSubMeshHasItsMaterialAndAFurtherOneDrawsTheLastAgain()
    {
        var mesh = Square(64);
        mesh.SubMeshCount = 2;
        // The second sub-mesh is filled first, so the order of the calls must not matter.
        mesh.SetTriangles([2, 3, 0], 1);
        mesh.SetTriangles([0, 1, 2], 0);
        Show(mesh, Paint(Color.White)).SharedMaterials =
            [Paint(Color.Red), Paint(Color.Green), Paint(Color.Blue.WithAlpha(0.5f), "Transparent")];

        var picture = Draw();
        AssertPixel(Color.Red, picture, 5, 50);
        // The third material has no sub-mesh of its own and draws the last one again: half blue
        // over green.
        AssertPixel(new Color(0, 0.5f, 0.5f), picture, 50, 5);
    }

    [Fact]
    public void RenderersOfOneMaterialShareADrawUnlessTheyHaveValuesOfTheirOwn()
    {
        var (mesh, material) = (Square(8), Paint(Color.Red));
        var renderers = Enumerable.Range(0, 8).Select(i => Show(mesh, material, new Vector3(i * 8, i * 8, i))).ToList();
        var block = new PropertyBlock();
        block.SetColor("_Color", Color.Green);
        renderers[7].SetPropertyBlock(block);
        // The renderer must have taken its own copy, or the last square would lose its green.
        block.Clear();

        var picture = Draw();
        for (int i = 0; i < 8; i++)
            AssertPixel(i < 7 ? Color.Red : Color.Green, picture, i * 8 + 4, i * 8 + 4);
        // Seven squares share one call and the one with a block needs its own.
        Assert.Equal(2, Graphics.Stats.DrawCalls);
    }

    [Fact]
    public void SkinnedVerticesFollowTheirBonesAndTheBoundsFollowTheRoot()
    {
        var (root, tip) = (new GameObject().Transform, new GameObject().Transform);
        tip.SetParent(root);
        tip.LocalPosition = new Vector3(0, 10, 0);
        var mesh = Square(10);
        // The lower corners hang on the root alone, the upper ones half on the tip and half on the
        // root.
        var (low, high) = (new BoneWeight { Weight0 = 1 }, new BoneWeight { Bone0 = 1, Weight0 = 0.5f, Weight1 = 0.5f });
        (mesh.BoneWeights, mesh.BindPoses) = ([low, high, high, low], [root.WorldToLocal, tip.WorldToLocal]);
        var skin = new GameObject().AddComponent<SkinnedMeshRenderer>();
        (skin.SharedMesh, skin.Bones, skin.RootBone, skin.SharedMaterial) = (mesh, [root, tip], root, Paint(Color.Red));
        // Far off screen on purpose: bones place the vertices, and bounds taken from this
        // transform would cull the mesh.
        skin.Transform.Position = new Vector3(-500, 0, 0);

        root.Position = new Vector3(30, 0, 0);
        tip.LocalPosition = new Vector3(0, 50, 0);

        var picture = Draw();
        // The tip rose by 40 against its bind pose. With half the weight the upper corners rise by
        // 20, from 10 to 30, so row 28 is covered and row 32 is not.
        AssertPixel(Color.Red, picture, 35, 28);
        AssertPixel(Color.Black, picture, 35, 32);
        AssertPixel(Color.Black, picture, 5, 5);
    }

    [Fact]
    public void PartsShareBoneMatricesOnlyWhenTheyMoveAlike()
    {
        var (holder, bone, other) = (new GameObject().Transform, new GameObject().Transform, new GameObject().Transform);
        SkinnedMeshRenderer Part(Transform? on, Color color, float bindX = 0)
        {
            var part = TestModels.AddSkin(holder, "Part", on, Paint(color));
            part.SharedMesh!.BindPoses = [Matrix4x4.Translate(new Vector3(bindX, 0, 0))];
            return part;
        }

        Part(bone, Color.Red);
        Part(bone, Color.Green).SharedMesh!.Vertices = [.. Square().Vertices.Select(corner => corner + Vector3.Up)];
        // Blue has the bone of red but another bind pose, and white has this bind pose but another
        // bone; neither may reuse the other's matrices.
        Part(bone, Color.Blue, bindX: 2);
        Part(other, Color.White, bindX: 2);
        // Without a bone a part follows its own transform, so these two must not share either.
        Part(null, Color.Red).Transform.Position = new Vector3(40, 0, 0);
        Part(null, Color.Green).Transform.Position = new Vector3(50, 0, 0);
        // Draws before the bones move, so matrices kept from this frame would show as wrong
        // places.
        Draw();
        (bone.Position, other.Position) = (new Vector3(10, 0, 0), new Vector3(20, 0, 0));

        var picture = Draw();
        AssertPixel(Color.Green, picture, 10, 1);
        foreach (var (color, x) in new[] { (Color.Red, 10), (Color.Blue, 12), (Color.White, 22), (Color.Red, 40), (Color.Green, 50) })
            AssertPixel(color, picture, x, 0);
    }

    [Fact]
    public void ATiledSpriteRepeatsAndIsCutOff()
    {
        var texture = new Texture2D(3, 1) { Filter = FilterMode.Point };
        texture.SetPixels([Color.Blue, Color.Red, Color.Green]);
        var renderer = new GameObject().AddComponent<SpriteRenderer>();
        // One texel is 10 units, so the sprite is 20 by 10. Its rectangle leaves out the blue
        // column, which must not appear when the sprite repeats.
        renderer.Sprite = new Sprite(texture, new Rect(1, 0, 2, 1), Vector2.Zero, pixelsPerUnit: 0.1f);
        AssertPixel(Color.Black, Draw(), 25, 5);

        (renderer.DrawMode, renderer.Size) = (SpriteDrawMode.Tiled, new Vector2(50, 10));
        var picture = Draw();
        // 50 units hold two and a half repeats; the last is cut after red.
        Color[] expected = [Color.Red, Color.Green, Color.Red, Color.Green, Color.Red, Color.Black];
        for (int i = 0; i < expected.Length; i++)
            AssertPixel(expected[i], picture, i * 10 + 8, 5);
    }

    [Fact]
    public void APerspectiveCameraDrawsAPointWhereItSaysItDoes()
    {
        _camera.Orthographic = false;
        _camera.Transform.Position = new Vector3(-3, 8, -6);
        _camera.Transform.LookAt(Vector3.Zero);
        var ground = Show(Square(), Paint(Color.Green), new Vector3(2, 0, 1));
        ground.Transform.EulerAngles = new Vector3(90, 0, 0);

        // The square is laid flat and covers x 2 to 3 and z 1 to 2, so this is its centre.
        var pixel = _camera.WorldToScreenPoint(new Vector3(2.5f, 0, 1.5f));
        AssertPixel(Color.Green, Draw(), (int)pixel.X, (int)pixel.Y);
    }
}
