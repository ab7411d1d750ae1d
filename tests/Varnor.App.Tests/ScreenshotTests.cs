/*
 * Runs a script that draws one large triangle for ten frames, saves a screenshot through the
 * command line, and checks its size and two pixels of the decoded picture.
 */
using Varnor.Testing;

namespace Varnor.App.Tests;

public sealed class ScreenshotTests : DrawingTest
{
    [Fact]
    public void TheScreenshotIsTheLastFrameOfWhatAScriptDrew()
    {
        using var project = new TempFolder();
        // Frame 10 alone is green, so a picture of any earlier frame would show red. The
        // triangle's base lies at the camera's height and its sides reach far out of view, so it
        // fills the upper half and leaves the blue background below.
        project.Write("Assets/Src/Lua/Main.lua", """
            local Engine = CS.Engine
            local Vector3, camera = Engine.Vector3, Engine.Camera.Main
            camera.BackgroundColor = Engine.Color.Blue
            camera.Transform.Position, camera.Transform.EulerAngles = Vector3(0, 0, -5), Vector3.Zero

            local mesh = Engine.Mesh()
            mesh.Vertices = { Vector3(-99, 0, 0), Vector3(0, 99, 0), Vector3(99, 0, 0) }
            mesh.Triangles = { 0, 1, 2 }
            local material = Engine.Material(Engine.Shader.Find("Unlit"))
            CS.Main.instance.update = function()
                material:SetColor("_Color", Engine.Time.FrameCount == 10 and Engine.Color.Green or Engine.Color.Red)
                Engine.Graphics.DrawMesh(mesh, Engine.Matrix4x4.Identity, material)
            end
            """);

        var result = VarnorProcess.RunProject(project, 10, "--size", "80x40", "--screenshot", project["shots/last.png"]);

        Assert.True(result.ExitCode == 0, result.Output);
        var picture = Texture2D.Decode(File.ReadAllBytes(project["shots/last.png"]));
        Assert.Equal((80, 40), (picture.Width, picture.Height));
        // Rows count from the bottom: of 40, row 30 is in the upper half and row 10 in the lower.
        AssertPixel(Color.Green, picture, 40, 30);
        AssertPixel(Color.Blue, picture, 40, 10);
    }
}
