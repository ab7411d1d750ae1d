using Varnor.Testing;

namespace Varnor.Engine.Tests.Rendering;

/// <summary>Parts of one character that share their skin are drawn with one set of bone matrices, but only while they truly share it.</summary>
public sealed class SkinnedPartsTests : IDisposable
{
    private readonly BoneRecorder _device = new();
    private readonly TestEngine _engine;
    private readonly Transform _bone;
    private readonly SkinnedMeshRenderer _first;
    private readonly SkinnedMeshRenderer _second;

    public SkinnedPartsTests()
    {
        _engine = new TestEngine(configure: setup => setup with { GraphicsDevice = _device });
        new GameObject().AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var root = new GameObject("Root").Transform;
        _bone = TestModels.AddChild(root, "Bone");
        _bone.LocalPosition = new Vector3(1, 0, 0);
        _first = TestModels.AddSkin(root, "First", _bone, Shapes.Paint(Color.White));
        _second = TestModels.AddSkin(root, "Second", _bone, Shapes.Paint(Color.White));
        _second.Transform.LocalPosition = new Vector3(5, 0, 0);
        _second.SortingOrder = 1;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void APartStopsBorrowingTheSkinWhenItsBonesOrPosesChange()
    {
        Assert.Equal([1f, 1f], DrawnBoneX());

        _second.SharedMesh!.BindPoses = [Matrix4x4.Translate(new Vector3(2, 0, 0))];
        Assert.Equal([1f, 3f], DrawnBoneX());

        _second.SharedMesh.BindPoses = [Matrix4x4.Identity];
        Assert.Equal([1f, 1f], DrawnBoneX());

        var other = TestModels.AddChild(_bone.Parent!, "Other");
        other.LocalPosition = new Vector3(4, 0, 0);
        _second.Bones = [other];
        Assert.Equal([1f, 4f], DrawnBoneX());

        // Without its bone, the vertices of each part follow the part's own object.
        _second.Bones = [_bone];
        Assert.Equal([1f, 1f], DrawnBoneX());
        EngineObject.DestroyNow(_bone.GameObject);
        Assert.Equal([0f, 5f], DrawnBoneX());
    }

    // The x of the first bone matrix of each skinned draw of a frame, in the order drawn.
    private float[] DrawnBoneX()
    {
        _device.Bones.Clear();
        _engine.Run();
        return [.. _device.Bones.Select(bone => bone.X)];
    }
}
