/*
 * Checks the picture of the main player's head that is drawn into a buffer of its own beside the
 * main camera's picture. The constructor builds a player named "Wren" with a red square for a
 * face, and adds the feature that draws the portrait. Each test selects the player with
 * InitRoleHead, changes the scene and calls Portray, which runs one frame and reads the buffer.
 * The buffer is a shared instance, so its state outlives a single call.
 */
using Varnor.Testing;
using static Varnor.Testing.TestModels;

namespace Varnor.App.Tests.Client.Effects;

public sealed class PortraitTests : DrawingTest
{
    private static readonly Color Clear = default;

    private readonly RoleHeadBuffer _portrait = RoleHeadBuffer.Instance;
    private readonly Transform _model = AddChild(AddChild(new GameObject("RoleManager").Transform, "Wren"), "Model");
    private readonly Transform _head;
    private readonly SkinnedMeshRenderer _face;

    // A small square at head height that faces forward, and no body bone.
    public PortraitTests()
    {
        AddPixelCamera();
        RenderPipeline.AddFeature(new RoleHeadFeature());
        _head = AddChild(_model, "Head");
        _head.SetLocalPose(new Vector3(0.1f, 1.3f, 0), Quaternion.Euler(0, 180, 0), Vector3.One * 0.2f);
        _face = AddSkin(_model, "Face", _head, Shapes.Paint(Color.Red), null);
    }

    [Fact]
    public void ItFollowsThePlayerAndShowsThePoseOfEachFrame()
    {
        // An unknown name leaves no player selected.
        _portrait.InitRoleHead("Nobody");
        Assert.Null(_portrait.mainPlayer);
        _portrait.InitRoleHead("Wren");
        AssertPixel(Color.Red, Portray(), 128, 128);

        (_model.Position, _model.EulerAngles) = (new Vector3(40, 3, -7), new Vector3(0, 130, 0));
        AssertPixel(Color.Red, Portray(), 128, 128);

        // Up and forward, which the picture has on its right. Only the replay can show this.
        _head.LocalPosition += new Vector3(-0.15f, 0.2f, 0.15f);
        var picture = Portray();
        AssertPixel(Clear, picture, 128, 128);
        // The square has moved 68 pixels right and 60 up from the centre at (128, 128).
        AssertPixel(Color.Red, picture, 196, 188);
    }

    [Fact]
    public void ItOutlivesItsMeshesAndEndsWithTheMainPlayer()
    {
        _portrait.InitRoleHead("Wren");
        Portray();
        EngineObject.DestroyNow(_face.GameObject);
        _model.Position = Vector3.One;
        AssertPixel(Clear, Portray(), 128, 128);

        var helm = AddSkin(_model, "Helm", _head, Shapes.Paint(Color.Green));
        // The list may hold null and a destroyed renderer; the helm is still drawn.
        _portrait.UpdateTargetRenderers([null, _face, helm]);
        AssertPixel(Color.Green, Portray(), 128, 128);

        CSMainPlayerAction.Instance.OnDestroy();
        // A portrait still being drawn would turn red, so green proves that it has stopped.
        helm.SharedMaterial!.Color = Color.Red;
        AssertPixel(Color.Green, Portray(), 128, 128);
        Assert.Null(_portrait.commandBuffer);
    }

    private Texture2D Portray()
    {
        CSLifeTimeController.Instance.Update();
        // The main picture must stay black, as the head belongs only in the buffer.
        AssertPixel(Color.Black, Draw(), 32, 32);
        return _portrait.rtGBuffer.ReadPixels();
    }
}
