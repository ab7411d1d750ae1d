/*
 * Checks the render pipeline by reading pixels back: command buffers, scripted passes, overlay
 * cameras, screen layers, render scale and the depth texture. The constructor adds a camera that
 * maps one unit to one pixel of the 64 by 64 picture, so positions in a scene are also pixel
 * coordinates. Passes and layers are registered first and run when a frame is drawn. Colours are
 * chosen so that a wrong order, target or depth shows as another colour.
 */
using Varnor.Testing;
using static Varnor.Testing.Shapes;

namespace Varnor.App.Tests.Engine.Rendering;

public sealed class PipelineTests : DrawingTest
{
    private readonly Camera _camera;

    public PipelineTests() => _camera = AddPixelCamera();

    [Fact]
    public void ABufferCopiesMatricesAndBlocksButFollowsMeshesAndMaterials()
    {
        var (mesh, material, block, buffer) = (Square(10), Paint(Color.Blue), new PropertyBlock(), new CommandBuffer());
        Matrix4x4[] places = [.. Enumerable.Range(0, 3).Select(i => Matrix4x4.Translate(new Vector3(i * 20, 0, 0)))];
        // Two colours for three instances: the third has no entry and takes the material's colour.
        block.SetVectorArray("_Color", [Color.Red, Color.Green]);
        buffer.DrawMeshInstanced(mesh, 0, material, -1, places, 3, block);
        ScriptedPasses.Add(RenderEvent.AfterOpaques, context => context.Execute(buffer));
        // These changes come after recording but before the frame. Places and block colours must
        // keep their recorded values, while the new material colour must show.
        Array.Clear(places);
        block.Clear();
        material.Color = Color.Cyan;

        var picture = Draw();
        AssertPixel(Color.Red, picture, 5, 5);
        AssertPixel(Color.Green, picture, 25, 5);
        AssertPixel(Color.Cyan, picture, 45, 5);
        // The three instances went out as one call.
        Assert.Equal(1, Graphics.Stats.DrawCalls);

        EngineObject.DestroyNow(mesh);
        AssertPixel(Color.Black, Draw(), 5, 5);
    }

    [Fact]
    public void ABufferDrawsARendererIntoATextureAndLeavesTheCameraAsItWas()
    {
        var (portrait, buffer) = (new RenderTexture(16, 16, depthBits: 1), new CommandBuffer());
        // At x = 500 the model is far outside the main camera, so only the buffer's own view can
        // show it.
        var model = Show(Square(8), Paint(Color.Red), new Vector3(500, 0, 0));
        buffer.SetTarget(portrait);
        buffer.ClearTarget(Color.Clear, 1);
        // World x from 500 to 516 fills the 16 pixels, so the model of 8 units covers pixels 0 to
        // 7.
        buffer.SetViewProjection(Matrix4x4.View(new Vector3(500, 0, -1), Quaternion.Identity), Matrix4x4.Ortho(0, 16, 0, 16, 0, 2));
        buffer.DrawRenderer(model, Paint(Color.Green));

        Graphics.Execute(buffer);
        AssertPixel(Color.Green, portrait.ReadPixels(), 4, 4);
        AssertPixel(Color.Clear, portrait.ReadPixels(), 12, 12);

        ScriptedPasses.Add(RenderEvent.BeforeOpaques, context => context.Execute(buffer));
        Show(Square(64), Paint(Color.Blue));
        // Pixel (60, 60) lies outside the 16 by 16 portrait. It turns blue only if the camera's
        // target, viewport and matrices are back in place after the buffer ran.
        AssertPixel(Color.Blue, Draw(), 60, 60);
    }

    [Fact]
    public void APassDrawsPickedRenderersWithAnOverrideMaterialAndBlitsTheResult()
    {
        int mask = Shader.PropertyId("_Mask");
        Show(Square(32), Paint(Color.Red)).RenderingLayers = 2;
        Show(Square(32), Paint(Color.Red), new Vector3(32, 0, 0));
        var (white, tint) = (Paint(Color.White), Paint(Color.Green));
        ScriptedPasses.Add(RenderEvent.AfterRendering, context =>
        {
            // Half size makes the mask 32 by 32; the blit stretches it over the whole picture
            // again.
            context.SetTarget(context.GetTemporaryTarget(mask, context.TargetSize.X / 2, context.TargetSize.Y / 2));
            context.Clear(Color.Black, 1);
            context.DrawRenderers(new DrawFilter { RenderingLayers = 2, OverrideMaterial = white });
            context.Blit(RenderTarget.Temporary(mask), RenderTarget.OfCamera, tint);
        });

        var picture = Draw();
        AssertPixel(Color.Green, picture, 16, 16);
        // The scene had a red square here. Its layer was not picked, so the mask is black, and the
        // blit covers the red.
        AssertPixel(Color.Black, picture, 48, 16);
        AssertPixel(Color.Black, picture, 16, 48);
    }

    [Fact]
    public void OverlayCamerasAndThenScreenLayersDrawOverTheScene()
    {
        var overlay = AddPixelCamera();
        (overlay.Kind, overlay.Order, overlay.CullingMask, _camera.CullingMask) = (CameraKind.Overlay, -1, 1 << Layers.UI, 1);
        Show(Square(60), Paint(Color.Red));
        // The green square is farther away than the red one, yet must cover it: the overlay does
        // not test against the scene's depth.
        Show(Square(40), Paint(Color.Green), new Vector3(0, 0, 50)).GameObject.Layer = Layers.UI;
        // Added in the reverse of their `Order`, so that sorting and not registration puts white
        // over blue.
        RenderPipeline.AddScreenLayer(new Panel(Order: 2, Color.White, new PixelRect(0, 0, 10, 10)));
        RenderPipeline.AddScreenLayer(new Panel(Order: 1, Color.Blue, new PixelRect(0, 0, 20, 20)));

        Draw();
        var picture = Draw();
        Color[] expected = [Color.White, Color.Blue, Color.Green, Color.Green, Color.Red];
        for (int i = 0; i < expected.Length; i++)
            AssertPixel(expected[i], picture, i * 10 + 5, i * 10 + 5);
    }

    [Fact]
    public void ACameraWithATargetTextureSortsByDepthEvenIfTheTextureHasNone()
    {
        _camera.TargetTexture = new RenderTexture(32, 32);
        Show(Square(32), Paint(Color.Red));
        // The view stays 64 units high, so one pixel of the texture is two units: red covers
        // pixels 0 to 15, and green, which is farther, the rest.
        Show(Square(64), Paint(Color.Green), new Vector3(0, 0, 1));

        _camera.Render();

        AssertPixel(Color.Red, _camera.TargetTexture.ReadPixels(), 8, 8);
        AssertPixel(Color.Green, _camera.TargetTexture.ReadPixels(), 24, 24);
        // The camera draws into its texture, so nothing reaches the screen.
        AssertPixel(Color.Black, Draw(), 8, 8);
    }

    [Fact]
    public void AfterAScaledSceneLatePassesDrawAtFullSizeAgainstItsDepth()
    {
        RenderPipeline.RenderScale = 0.5f;
        Show(Square(32), Paint(Color.Red));
        var late = new MeshDraw(Square(45), Matrix4x4.Translate(Vector3.Forward), Paint(Color.Green));
        var sizes = new List<int>();
        ScriptedPasses.Add(RenderEvent.AfterOpaques, context => sizes.Add(context.TargetSize.X));
        ScriptedPasses.Add(RenderEvent.AfterPostProcessing, context => context.DrawMesh(late));

        var picture = Draw();
        Assert.Equal([32], sizes);
        // The late square lies one unit behind the red one and is hidden here, which needs the
        // scene's depth at full size.
        AssertPixel(Color.Red, picture, 16, 16);
        AssertPixel(Color.Green, picture, 44, 44);
        // The edge at 45 is odd: at half scale, where a pixel covers two, it could not fall
        // between 44 and 45.
        AssertPixel(Color.Black, picture, 45, 45);
    }

    [Fact]
    public void TheDepthTextureHoldsTheOpaqueStage()
    {
        RenderPipeline.RequireDepthTexture = true;
        (_camera.NearClip, _camera.FarClip) = (0, 400);
        Show(Square(32), Paint(Color.Green));
        Show(Square(64), new Material(new Shader("""
            #pragma shader "Depth"
            #pragma queue Transparent
            uniform sampler2D _CameraDepthTexture;
            #pragma vertex
            void main() { gl_Position = worldToClip(worldPosition()); }
            #pragma fragment
            void main() { fragColor = vec4(texture(_CameraDepthTexture, gl_FragCoord.xy * _ScreenSize.zw).r, 0, 0, 1); }
            """)), Vector3.Back);

        var picture = Draw();
        // The camera stands at z = -100 with a range of 0 to 400, so the green square has depth
        // 100 / 400 = 0.25. The nearer transparent square must not be in the texture. Where
        // nothing opaque was drawn the depth is 1, which shows as red.
        AssertPixel(new Color(0.25f, 0, 0), picture, 16, 16);
        AssertPixel(Color.Red, picture, 48, 48);
    }

    private sealed record Panel(int Order, Color Color, PixelRect Area) : IScreenLayer
    {
        public void Draw(RenderContext context)
        {
            // The mesh is larger than either area, so the scissor alone gives the panel its size.
            context.SetScissor(Area);
            context.DrawMesh(new MeshDraw(Square(64), Matrix4x4.Identity, Paint(Color)));
        }
    }
}
