/*
 * Checks how shader source becomes a Shader, how Shader.Find picks one by name, and how a renderer
 * keeps its own copies of materials apart from the shared ones. Sources are short strings built
 * around Stages and passed straight to the Shader constructor or to ShaderParser. A shader that
 * loads can be found by name until it is destroyed, so the order of loading, finding and
 * destroying matters in these tests.
 */
using Varnor.Testing;
using static Varnor.Testing.Shapes;

namespace Varnor.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    /// <summary>
    /// Every pass needs both stages, so sources that should load put this in each of their passes.
    /// </summary>
    private const string Stages = "#pragma vertex\n#pragma fragment\n";

    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void AShaderFileGivesItsMaterialsPassesQueueAndDefaults()
    {
        // Windows line endings, a trailing comment and declarations both before and inside a pass
        // must not disturb the parsing.
        var material = new Material(new Shader($"""
            #pragma shader "Test/Hero"
            #pragma queue AlphaTest+5
            uniform sampler2D _Mask;
            uniform vec4 _Mask_ST;
            instanced vec4 _Color = vec4(1, 0.5, 0, 1); // orange
            #pragma pass Body
            {Stages}
            #pragma pass Shadow
            uniform float _ShadowHeight = -2;
            {Stages}
            """.ReplaceLineEndings("\r\n")));

        // AlphaTest stands for 2450, and the 5 is added to it; passes are numbered from 0 in the
        // order of the file.
        Assert.Equal((2455, 1, false), (material.RenderQueue, material.FindPass("Shadow"), material.HasPass("Outline")));
        Assert.Equal((true, false), (material.HasProperty("_Mask"), material.HasProperty("_MainTex")));
        Assert.Equal(new Color(1, 0.5f, 0), material.Color);
        Assert.Equal(-2, material.GetFloat("_ShadowHeight"));

        // The offset lands in the last two numbers of the texture's _ST vector, while the scale in
        // the first two keeps its default of 1.
        material.SetTextureOffset("_Mask", new Vector2(3, 4));
        Assert.Equal(new Vector4(1, 1, 3, 4), material.GetVector("_Mask_ST"));
    }

    [Theory]
    [InlineData("#pragma blend One", "a.shader:2: \"#pragma blend One\" is not understood")]
    [InlineData("#pragma cull Sideways", "a.shader:2")]
    [InlineData("#pragma queue Late", "a.shader:2: \"Late\" is no render queue")]
    [InlineData("#include \"Water.glsl\"", "a.shader:2: there is no built-in file")]
    [InlineData("uniform float _Speed = fast;", "a.shader:2: \"fast\"")]
    [InlineData("#pragma pass One\n#pragma vertex\n#pragma pass Two", "every pass needs")]
    public void AWrongDirectiveIsReportedWithItsPlaceAndLeavesNoShader(string line, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => new Shader($"#pragma shader \"Bad\"\n{line}\n{Stages}", "a.shader"));

        Assert.Contains(message, error.Message);
        Assert.Empty(EngineObject.FindAll<Shader>());
    }

    [Theory]
    [InlineData("#pragma shader \"Unlit/Text\"\nuniform float _A;", "Unlit/Text")]
    [InlineData("// Water\n#pragma\tshader  \"Deep Water\"  // the sea", "Deep Water")]
    [InlineData("#pragma shader \"First\"\n#pragma shader \"Second\"", "First")]
    [InlineData("#pragma shader Bare\n#pragma shader \"Later\"", "Later")]
    [InlineData(" #pragma shader \"Indented\"", null)]
    [InlineData("#pragmashader \"Joined\"", null)]
    [InlineData("#pragma shader \"\"", null)]
    [InlineData("#pragma shader \"Open\n\"", null)]
    [InlineData("#pragma shader", null)]
    public void AShadersNameIsTheFirstLineThatGivesOne(string source, string? name) => Assert.Equal(name, ShaderParser.NameIn(source));

    [Fact]
    public void ABuiltInShaderFoundByNameIsTheOneItsSourceMakes()
    {
        // Found before the same source is loaded by hand, since a loaded shader takes over its
        // name and Find would then return that one.
        var found = Shader.Find("Unlit/Text")!;
        var read = new Shader(new StreamReader(typeof(Shader).Assembly.GetManifestResourceStream("shaders/Text.shader")!).ReadToEnd());

        Assert.Equal(read.Name, found.Name);
        Assert.Equal((read.RenderQueue, read.Passes.Length), (found.RenderQueue, found.Passes.Length));
        Assert.Equal(read.Passes.Select(pass => pass.Name), found.Passes.Select(pass => pass.Name));
    }

    [Fact]
    public void ALoadedShaderStandsInForTheBuiltInOneOfItsNameWhileItLives()
    {
        var builtIn = Shader.Find("Lit");
        var own = new Shader($"#pragma shader \"Lit\"\n{Stages}");
        Assert.Same(own, Shader.Find("Lit"));

        EngineObject.DestroyNow(own);
        Assert.Same(builtIn, Shader.Find("Lit"));
        Assert.Null(Shader.Find("Missing"));
    }

    [Fact]
    public void ARenderersOwnMaterialsAreCopiedOnceAndEndWithIt()
    {
        var (body, outline) = (Paint(Color.Red), Paint(Color.Black));
        var renderer = Show(Square(), body);
        // Reading Material makes the renderer's copy, and later reads return the same one.
        var own = renderer.Material!;
        own.Color = Color.Green;

        // The array holds the copy already made for the first slot, which must be kept and not
        // copied again. Only outline is copied, when Materials is read on the next line.
        renderer.Materials = [.. renderer.Materials, outline];
        renderer.Materials[1]!.Color = Color.White;

        Assert.Same(own, renderer.Material);
        Assert.Equal([body, outline], renderer.SharedMaterials);
        // A clone starts from the shared materials and not from the copies, which belong to the
        // first renderer.
        Assert.Equal([body, outline], EngineObject.Clone(renderer).SharedMaterials);
        Assert.Equal((Color.Red, Color.Black), (body.Color, outline.Color));

        // Setting the shared material drops the copy in the first slot only, so the second still
        // draws its white one.
        renderer.SharedMaterial = body;
        Assert.Same(body, renderer.GetDrawnMaterial(0));
        Assert.Equal(Color.White, renderer.GetDrawnMaterial(1)!.Color);

        EngineObject.DestroyNow(renderer);
        Assert.Equal((true, false), (own.IsDestroyed, body.IsDestroyed));
    }
}
