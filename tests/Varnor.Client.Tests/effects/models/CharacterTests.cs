/*
 * Checks how skins hung under a fresh `_body` are rebound, trimmed, tinted and merged, by calling
 * static helpers and components against a simulated engine. xUnit builds a new instance for each
 * test case, so `_engine` is started before `_body` is made and is disposed when the case ends.
 * Each test builds its own skins and materials, acts on them, and reads back bones, materials,
 * pixels or the engine's error list. Object names tie the pieces together, since bonds, bones and
 * slots are matched by name, so renaming an object in a setup changes what is tested.
 */
using Varnor.Testing;
using static Varnor.Testing.TestModels;

namespace Varnor.Client.Tests.Effects;

/// <summary>Putting a character together: binding, named nodes, detail levels, outlines and merging.</summary>
public sealed class CharacterTests : IDisposable
{
    /// <summary>
    /// The merge tests name their parts "0" to "4", so this table selects all five, in the order in
    /// which the merged faces are later expected.
    /// </summary>
    private static readonly CombineSkinData Slots = new() { helm = "0", glove = "1", pant = "2", armor = "3", boot = "4" };

    private readonly TestEngine _engine = new();
    private readonly Transform _body = new GameObject("Body").Transform;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void APartIsBoundByTableThenBySearchEvenOnAHiddenCharacter()
    {
        _body.GameObject.SetActive(false);
        var (root, first, second, loose) = (AddChild(_body, "r"), AddChild(_body, "a"), AddChild(_body, "b"), AddChild(_body, "Tail"));
        // The table holds a null and a second "Arm": the null is passed over and the earlier bond
        // wins, so "Arm" gives `first`.
        _body.GameObject.AddComponent<RoleBondData>().bonds = [Bond("1003", root), Bond("Arm", first), null, Bond("Arm", second)];
        var part = AddSkin(_body, "Part", null);
        var data = part.GameObject.AddComponent<SkinnedMeshRendererData>();
        (data.rootBoneName, data.boneNames) = ("Tail", ["Arm", "Horn", null, "Tail"]);

        // The result keeps the order of `boneNames`: "Arm" comes from the table, "Horn" exists
        // nowhere and a null name stays null, and "Tail" has no bond and is found by search. Gaps
        // must keep their index because bone weights refer to bones by position. The root comes
        // from the bond "1003" although the data names "Tail".
        SkinnedMeshModel.ChangeSkinnedBones(part.Transform, _body);
        Assert.Equal([first, null, null, loose], part.Bones);
        Assert.Same(root, part.RootBone);

        // Without data, and without a root bone, the names come from the part's own bones.
        var plain = AddSkin(new GameObject().Transform, "Plain", new GameObject("Arm").Transform);
        string? reported = null;
        new SkinnedMeshModel("glove", _body, (_, slot) => reported = slot).SetModelObj("path", plain.Transform.Parent!.GameObject);
        Assert.Equal((first, root, "glove"), (plain.Bones.Single(), plain.RootBone, reported));

        static bondInfo Bond(string name, Transform bone) => new() { bondName = name, bondTrans = bone };
    }

    [Fact]
    public void NodesFallBackToTheDefaultAndThenToTheModel()
    {
        // While the object is inactive the map's activation code does not run, so lookups must
        // already work without it. The first of two "Hand" entries wins, and "Foot", which has no
        // transform, gives the default.
        _body.GameObject.SetActive(false);
        var (hand, other) = (AddChild(_body, "righthand"), AddChild(_body, "other"));
        var map = _body.GameObject.AddComponent<ModelNodeMap>();
        map.nodes =
            [new() { nodeName = "Hand", transform = hand }, new() { nodeName = "Hand", transform = other }, new() { nodeName = "Foot" }];
        map.defaultNode = other;
        Assert.Equal((hand, other), (Node("Hand"), Node("Foot")));
        _body.GameObject.SetActive(true);
        Assert.Equal(["警告,节点位置冲突"], _engine.Errors);

        // The first entry is renamed, yet looking up the new name gives `other` and not `hand`.
        // Once both objects are destroyed the default is gone too, and only the model's own
        // transform is left to return.
        map.Test();
        Assert.Equal(("RightHand", other), (map.nodes[0]!.nodeName, Node("RightHand")));
        EngineObject.DestroyNow(hand.GameObject);
        EngineObject.DestroyNow(other.GameObject);
        Assert.Same(_body, Node("Hand"));

        Transform Node(string name) => map.GetNodeTransform(StringPool.Add(name));
    }

    [Theory]
    [InlineData(false, 5, "HML", 3)]
    [InlineData(false, 1, "ML", 2)]
    [InlineData(false, -1, "L", 1)]
    [InlineData(true, 2, "H", 3)]
    [InlineData(true, 1, "M", 2)]
    [InlineData(true, 0, "L", 1)]
    public void QualityChoosesDetailsAndTrimsMaterialsForGood(bool exclusive, int level, string shown, int materials)
    {
        // All three start active. With the plain component "L" is in no list, so it stays shown
        // even at level -1, which hides the other two. The lists also carry nulls, which must be
        // skipped.
        GameObject[] details = [new("H"), new("M"), new("L")];
        var skin = AddSkin(_body, "Skin", null, Paint(), Paint(), Paint());
        ModelDetail quality =
            exclusive ? _body.GameObject.AddComponent<ModelGraphicQuality2>() : _body.GameObject.AddComponent<ModelGraphicQuality>();
        (quality.HighList, quality.MidList, quality.MaterialCulling) = ([null, details[0]], [details[1]], [null, skin]);
        (quality as ModelGraphicQuality2)?.LowList = [details[2]];

        quality.SetQuality(level);
        Assert.Equal(shown, string.Concat(details.Where(detail => detail.ActiveSelf).Select(detail => detail.Name)));
        // Raising the level again does not bring trimmed materials back: after level 1 the skin
        // still has 2 of its 3.
        quality.SetQuality(2);
        Assert.Equal(materials, skin.MaterialCount);
    }

    [Fact]
    public void OutlinesComeOnceAndGoWithoutLosingTheTint()
    {
        // Both skins use one material, so a tint written into the asset itself would show up in
        // `shared`, which has to stay white.
        var shared = Paint();
        var (skin, wing) = (AddSkin(_body, "Skin", null, shared), AddSkin(AddChild(_body, "LeftWing"), "Feathers", null, shared));
        AddSkin(_body, "Bare", null);
        MaterialChange.SetMaterialMainColor(_body.GameObject, Color.Red);
        MaterialChange.AttachOutLine(_body.GameObject, Color.Green, 0.1f, 2100, "Character/OutLine");
        // This call differs in colour, width and queue, so finding green and 2100 proves that it
        // was ignored. The wing still has one material because skins under "LeftWing" get no
        // outline.
        MaterialChange.AttachOutLine(_body.GameObject, Color.Black, 0.2f, 2200, "Character/OutLine");
        var outline = skin.GetDrawnMaterial(1)!;
        Assert.Equal((2, 1, 2100, Color.Green),
            (skin.MaterialCount, wing.MaterialCount, outline.RenderQueue, outline.GetColor("_OutLineColor")));

        MaterialChange.DisAttachOutLine(_body.GameObject);
        // With no outline left, a second removal must not take the base material, hence the count
        // of 1.
        MaterialChange.DisAttachOutLine(_body.GameObject);
        Assert.Equal((1, Color.Red, Color.White), (skin.MaterialCount, skin.GetDrawnMaterial(0)!.Color, shared.Color));

        MaterialChange.AttachNewMaterial(wing, Paint());
        // A second attached material replaces the first, so the wing ends with two materials and
        // not three.
        MaterialChange.AttachNewMaterial(wing, outline);
        Assert.Equal([shared, outline], wing.SharedMaterials);
    }

    [Fact]
    public void MergedPartsKeepTheirTexturesAndBones()
    {
        var bones = Enumerable.Range(0, 5).Select(i => AddChild(_body, $"Bone{i}")).ToArray();
        // Each part is bound to a separate object that merely shares its bone's name, so merging
        // has to look bones up by name under the body. "Stranger" has no match there and ends as
        // null.
        var parts = bones
            .Select((bone, i) => AddSkin(_body, $"{i}", new GameObject(i == 1 ? "Stranger" : bone.Name).Transform, Textured(i)))
            .ToArray();

        // Two sub-meshes over the same vertices.
        var split = parts[0].SharedMesh!;
        // Read before the split, because setting sub-mesh 0 below cuts the mesh's own list down to
        // one triangle.
        int[] triangles = split.Triangles;
        split.SubMeshCount = 2;
        split.SetTriangles(triangles.AsSpan(0, 3));
        split.SetTriangles(triangles.AsSpan(3), 1);
        parts[0].SharedMaterials = [Textured(0), Textured(9)];
        var sourceUvs = split.Uv;

        CombineSkinMgr.CombineObject(_body.GameObject, Slots);
        // Repeating the merge must change nothing: one enabled skin remains and the source UVs are
        // not remapped.
        CombineSkinMgr.CombineObject(_body.GameObject, Slots);
        var merged = _body.GetComponent<SkinnedMeshRenderer>()!;
        CombineSkinMgr.CombineObject(_body.GameObject, new CombineSkinData { helm = "0", glove = "Missing" });

        Assert.Contains("\"Missing\"", Assert.Single(_engine.Errors));
        Assert.Equal([merged], _body.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>().Where(renderer => renderer.Enabled));
        Assert.Equal(sourceUvs, split.Uv);
        var (mesh, atlas) = (merged.SharedMesh!, (Texture2D)merged.SharedMaterial!.MainTexture!);
        var faces = mesh.Triangles.Chunk(3).Select(face =>
        {
            // Averages the three corners and scales to pixels: UV sums of (1.5, 0.75) on an atlas
            // 512 wide are multiplied by 170.67, giving pixel (256, 128). The middle of a face
            // keeps clear of tile edges. The width serves both axes, so the atlas is taken to be
            // square.
            var uv = (mesh.Uv[face[0]] + mesh.Uv[face[1]] + mesh.Uv[face[2]]) * (atlas.Width / 3f);
            return ((int)((Color32)atlas.GetPixel((int)uv.X, (int)uv.Y)).R, merged.Bones[mesh.BoneWeights[face[0]].Bone0]);
        });
        Assert.Equal([(0, bones[0]), (9, bones[0]), (1, null), (2, bones[2]), (3, bones[3]), (4, bones[4])], faces.Distinct());
    }

    [Fact]
    public void MergedPartsOfALargeSkeletonShareTheirBones()
    {
        var bones = Enumerable.Range(0, 60).Select(i => AddChild(_body, $"Bone{i}")).ToArray();
        for (int i = 0; i < 5; i++)
        {
            var part = AddSkin(_body, $"{i}", null, Paint());
            (part.Bones, part.SharedMesh!.BindPoses) = (bones, [.. bones.Select(_ => Matrix4x4.Identity)]);
            // Each part weighs on a different bone of the same 60. Appending the lists would give
            // 300 bones and move the last part's index 54 to 294, whereas a shared list keeps 50
            // to 54.
            part.SharedMesh.BoneWeights = [.. part.SharedMesh.BoneWeights.Select(weight => weight with { Bone0 = 50 + i })];
        }

        CombineSkinMgr.CombineObject(_body.GameObject, Slots);
        var merged = _body.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(bones, merged.Bones);
        Assert.Equal([50, 51, 52, 53, 54], merged.SharedMesh!.BoneWeights.Select(weight => weight.Bone0).Distinct());
    }

    private static Material Paint() => Shapes.Paint(Color.White);

    /// <summary>
    /// The texture is one flat shade, so the red value of a texel names the part it came from,
    /// wherever it is sampled.
    /// </summary>
    private static Material Textured(int shade)
    {
        var texture = new Texture2D(256, 256);
        texture.SetPixels([.. Enumerable.Repeat(new Color32((byte)shade, 0, 0, 255), 256 * 256)]);
        return new Material(Shader.Find("Lit")) { MainTexture = texture };
    }
}
