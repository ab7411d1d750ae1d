using Varnor.Testing;

namespace Varnor.Engine.Tests.Rendering;

/// <summary>
/// Transparent draws go from far to near in every frame, whether the renderers kept their places since the last one, passed a few
/// others, turned the whole order round or came and went.
/// </summary>
public sealed class DrawOrderTests : IDisposable
{
    private const int Count = 40;

    private readonly BoneRecorder _device = new();
    private readonly TestEngine _engine;
    private readonly Material _glass = Shapes.Paint(Color.White.WithAlpha(0.5f), "Transparent");
    private readonly List<Transform> _bones = [];

    public DrawOrderTests()
    {
        _engine = new TestEngine(configure: setup => setup with { GraphicsDevice = _device });
        new GameObject().AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        for (int i = 0; i < Count; i++)
            _bones.Add(AddPane(i));
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TransparentDrawsGoFromFarToNearAsTheRenderersMove()
    {
        AssertFarToNear();

        // A few pass one another.
        (_bones[3].LocalPosition, _bones[4].LocalPosition) = (_bones[4].LocalPosition, _bones[3].LocalPosition);
        _bones[30].LocalPosition = new Vector3(0, 0, 0.5f);
        AssertFarToNear();

        // All turn round.
        for (int i = 0; i < Count; i++)
            _bones[i].LocalPosition = new Vector3(0, 0, Count - 1 - i + 0.25f);
        AssertFarToNear();

        // As many as before, but not the same ones.
        EngineObject.DestroyNow(_bones[10].Parent!.GameObject);
        _bones[10] = AddPane(17.5f);
        AssertFarToNear();
        AssertFarToNear();
    }

    private Transform AddPane(float depth)
    {
        var root = new GameObject("Pane").Transform;
        var bone = TestModels.AddChild(root, "Bone");
        bone.LocalPosition = new Vector3(0, 0, depth);
        TestModels.AddSkin(root, "Skin", bone, _glass);
        return bone;
    }

    private void AssertFarToNear()
    {
        _device.Bones.Clear();
        _engine.Run();
        Assert.Equal(_bones.Select(bone => bone.Position.Z).OrderDescending(), _device.Bones.Select(bone => bone.Z));
    }
}
