/*
 * Compiles and draws shaders through real OpenGL and checks logged errors and pixels. `MaterialOf`
 * builds a small shader from declarations and a colour expression, joined by `Vertex`; `Show` puts
 * it on a square in front of the one-pixel-per-unit camera. Several tests draw, change one input
 * and draw again, so they also show that a change reaches a material already in use.
 */
using static Varnor.Testing.Shapes;

namespace Varnor.App.Tests.Engine.Rendering;

public sealed class ShaderTests : DrawingTest
{
    /// <summary>
    /// Ends by opening the fragment stage, so a fragment `main` can be appended directly.
    /// </summary>
    private const string Vertex = "#pragma vertex\nvoid main() { gl_Position = worldToClip(worldPosition()); }\n#pragma fragment\n";

    public ShaderTests() => AddPixelCamera();

    [Fact]
    public void EveryBuiltInShaderCompilesInEveryVertexMode()
    {
        var sources = from assembly in new[] { typeof(Shader).Assembly, typeof(Main).Assembly }
                      from name in assembly.GetManifestResourceNames()
                      where name.EndsWith(".shader", StringComparison.Ordinal)
                      select new Shader(new StreamReader(assembly.GetManifestResourceStream(name)!).ReadToEnd(), name);
        var buffer = new CommandBuffer();
        foreach (var shader in sources.ToList())
        {
            var material = new Material(shader);
            buffer.DrawMesh(Square(), Matrix4x4.Identity, material);
            buffer.DrawMesh(new MeshDraw(Square(), Matrix4x4.Identity, material) { Skin = [Matrix4x4.Identity] });
            buffer.DrawMeshInstanced(Square(), 0, material, -1, [Matrix4x4.Identity], 1);
        }

        Graphics.Execute(buffer);

        Assert.Empty(Engine.Errors);
        // Each shader records three draws, plain, skinned and instanced. Without this check the
        // test would pass even if no shader resource were found.
        Assert.True(buffer.Count >= 9);
    }

    [Fact]
    public void ABrokenShaderIsLoggedOnceWithItsLineAndDrawsInTheErrorColour()
    {
        var shader = new Shader(
            $"#pragma shader \"Broken\"\n#include \"Fog.glsl\"\n{Vertex}void main() {{ fragColor = oops; }}", "Water.shader");
        Show(Square(20), new Material(shader));
        Show(Square(20), new Material((Shader?)null), new Vector3(30, 0, 0));

        // Two frames would log the error twice if it were reported per draw. `Draw` cannot be
        // used, because it demands a frame without errors.
        Engine.Run(2);

        string error = Assert.Single(Engine.Errors);
        Assert.Contains("\"Broken\"", error);
        Assert.Contains("Water.shader:6", error);
        AssertPixel(Color.Magenta, Graphics.CaptureScreen(), 10, 10);
        AssertPixel(Color.Magenta, Graphics.CaptureScreen(), 40, 10);
    }

    [Fact]
    public void AValueComesFromTheBlockTheMaterialTheGlobalsOrTheShader()
    {
        // Each step sets a value at a stronger level and leaves the weaker ones in place: shader
        // default 0.2, global 0.4, material 0.6, then the block.
        var renderer = Show(Square(64), MaterialOf("uniform float _Level = 0.2;", "vec4(_Level, 0, 0, 1)"));
        AssertPixel(new Color(0.2f, 0, 0), Draw(), 9, 9);
        Shader.SetGlobalFloat("_Level", 0.4f);
        AssertPixel(new Color(0.4f, 0, 0), Draw(), 9, 9);
        renderer.SharedMaterial!.SetFloat("_Level", 0.6f);
        AssertPixel(new Color(0.6f, 0, 0), Draw(), 9, 9);

        var block = new PropertyBlock();
        // Zero is a value too: it must win over 0.6 rather than count as unset.
        block.SetFloat("_Level", 0);
        renderer.SetPropertyBlock(block);
        AssertPixel(Color.Black, Draw(), 9, 9);
    }

    [Fact]
    public void KeywordsIntegersAndArraysReachTheShader()
    {
        var material = MaterialOf(
            "uniform int _Index;\nuniform vec3 _Tints[3];\n#ifdef HALF\n#define GAIN 0.5\n#else\n#define GAIN 1.0\n#endif",
            "vec4(_Tints[_Index] * GAIN, 1)");
        // Two entries for an array of three: a shorter array is accepted.
        material.SetVectorArray("_Tints", [Color.Red, Color.Green]);
        material.SetInt("_Index", 1);
        Show(Square(64), material);
        AssertPixel(Color.Green, Draw(), 9, 9);

        material.EnableKeyword("HALF");
        AssertPixel(new Color(0, 0.5f, 0), Draw(), 9, 9);
    }

    [Fact]
    public void TheStencilKeepsAShadowFromDarkeningTwice()
    {
        var material = MaterialOf(
            "#pragma queue Transparent\n#pragma blend SrcAlpha OneMinusSrcAlpha\n#pragma stencil NotEqual 1 Replace", "vec4(1, 1, 1, 0.5)");
        Show(Square(64), material);
        Show(Square(64), material);

        // The first square marks the stencil and the second is rejected, giving 0.5 instead of
        // 0.75. Checking a second frame shows that the marks are cleared in between; otherwise
        // both squares would be rejected.
        Draw();
        AssertPixel(Color.Gray, Draw(), 9, 9);
    }

    /// <summary>
    /// The header stands before the vertex stage, and what it declares can be used in the colour
    /// expression.
    /// </summary>
    private static Material MaterialOf(string header, string color) =>
        new(new Shader($"#pragma shader \"Test\"\n{header}\n{Vertex}void main() {{ fragColor = {color}; }}"));
}
