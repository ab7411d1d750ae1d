/*
 * Checks what pictures, shaders, materials, prefabs and glTF models become when they are loaded
 * from a bundle, and what is logged when they are faulty. Each test hands its texts to Load, which
 * packs them with a shared picture and the binary data of the sword model, so that texts can refer
 * to both by relative path. Importing happens when an asset is asked for, so errors are looked at
 * after LoadAsset. Several tests reuse the Model text, whole or altered, and its numbers must stay
 * in step with ModelData.
 */
using System.Runtime.InteropServices;
using System.Text;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Assets;

public sealed class ImporterTests : IDisposable
{
    private const string Water = """
        #pragma shader "Game/Water"
        uniform vec4 _Waves[2];
        #pragma vertex
        void main() {}
        #pragma fragment
        void main() {}
        """;

    // One triangle that faces +z, twice as a mesh of two primitives, on a plain node and on a skinned one.
    private const string Model = """
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0, 2] }],
          "nodes": [{ "name": "Arm", "translation": [1, 2, 3], "rotation": [0, 0.70710678, 0, 0.70710678], "children": [1] },
                    { "name": "Blade", "translation": [0, 0, 1], "mesh": 0 },
                    { "name": "Skin", "mesh": 1, "skin": 0 }],
          "skins": [{ "joints": [0], "inverseBindMatrices": 4 }],
          "meshes": [{ "name": "Blade", "primitives": [{ "attributes": { "POSITION": 0, "TEXCOORD_0": 1 }, "material": 0 },
                                                      { "attributes": { "POSITION": 0 } }] },
                     { "primitives": [{ "attributes": { "POSITION": 0, "WEIGHTS_0": 2, "JOINTS_0": 3 }, "material": 0 }] }],
          "materials": [{ "name": "Steel", "alphaMode": "BLEND",
                          "pbrMetallicRoughness": { "baseColorFactor": [0.2176376, 0, 1, 0.5], "baseColorTexture": { "index": 0 } } }],
          "textures": [{ "source": 0 }], "images": [{ "uri": "../Art/Two%20Rows.png" }],
          "accessors": [{ "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] },
                        { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC2" },
                        { "bufferView": 2, "componentType": 5126, "count": 3, "type": "VEC4" },
                        { "bufferView": 3, "componentType": 5121, "count": 3, "type": "VEC4" },
                        { "bufferView": 4, "componentType": 5126, "count": 1, "type": "MAT4" }],
          "bufferViews": [{ "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 24 },
                          { "buffer": 0, "byteOffset": 60, "byteLength": 48 }, { "buffer": 0, "byteOffset": 108, "byteLength": 12 },
                          { "buffer": 0, "byteOffset": 120, "byteLength": 64 }],
          "buffers": [{ "uri": "Sword.bin", "byteLength": 184 }] }
        """;

    /// <summary>
    /// One row for each buffer view of Model: positions (36 bytes), texture coordinates (24),
    /// weights (48), joints (12) and the inverse bind matrix (64), 184 bytes in all. The three
    /// zeros of the joints row are read as twelve zero bytes, four joint indices per vertex. The
    /// matrix is stored by columns and undoes the translation and quarter turn of the node Arm.
    /// Changing a row's length means changing the offsets in Model.
    /// </summary>
    private static readonly float[] ModelData =
    [
        0, 0, 0, 1, 0, 0, 0, 1, 0,
        0, 1, 1, 1, 0, 0.25f,
        1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0,
        0, 0, 0,
        0, 0, 1, 0, 0, 1, 0, 0, -1, 0, 0, 0, 3, -2, -1, 1,
    ];

    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void APictureIsATextureAndItsSprites()
    {
        // Settings for a picture lie beside it, under its full name with ".json" added.
        var bundle = Load(("Art/Two Rows.png.json", """
            { "wrap": "repeat", "mipmaps": true, "border": [1, 0, 1, 0],
              "sprites": [{ "name": "Top", "rect": [0, 1, 4, 1], "pivot": [0, 0] }] }
            """));

        var texture = bundle.LoadAsset<Texture2D>("two rows")!;
        var whole = bundle.LoadAsset<Sprite>("Two Rows")!;
        // The part after # picks one sprite of the picture; the picture's plain name gives the
        // sprite that covers all of it.
        var top = bundle.LoadAsset<Sprite>("Two Rows#Top")!;

        Assert.Equal((Color.Red, WrapMode.Repeat, true), (texture.GetPixel(0, 1), texture.Wrap, texture.HasMipmaps));
        Assert.Equal((texture, new Rect(0, 0, 4, 2), new Vector4(1, 0, 1, 0)), (whole.Texture, whole.Rect, whole.Border));
        // The rectangle is given in pixels, so (0, 1, 4, 1) in a picture of 4 by 2 becomes (0,
        // 0.5, 1, 0.5).
        Assert.Equal((texture, new Rect(0, 0.5f, 1, 0.5f), Vector2.Zero), (top.Texture, top.UvRect, top.Pivot));
        Assert.Equal([whole, top], bundle.LoadAll<Sprite>());
    }

    [Fact]
    public void MaterialsNameBuiltInShadersAndReferToTheGamesOwn()
    {
        // Lamp takes one material from a file and writes the other in place. Lake names its shader
        // by file, while "Lit" is the name of a built-in one.
        var bundle = Load(
            ("Water.shader", Water),
            ("Lake.mat", """{ "shader": "Water.shader", "keywords": ["FOAM"], "properties": { "_Waves": [[1, 2], "#ff0000"] } }"""),
            ("Lamp.prefab", """
                { "components": [{ "type": "MeshRenderer", "materials": ["Lake.mat", { "shader": "Lit", "queue": 3001,
                    "properties": { "_Color": "#00ff00", "_MainTex": "Art/Two Rows.png", "_MainTex_ST": [2, 3, 0, 0],
                                    "_DstBlend": "One", "_Cutoff": 0.5 } }] }] }
                """));

        var materials = bundle.LoadAsset<GameObject>("Lamp")!.GetComponent<Renderer>()!.SharedMaterials;
        var (lake, inline) = (materials[0]!, materials[1]!);

        // Single also shows that the built-in shader is not counted among the bundle's assets.
        Assert.Same(Assert.Single(bundle.LoadAll<Shader>()), lake.Shader);
        Assert.Equal(("Game/Water", true), (lake.Shader!.Name, lake.IsKeywordEnabled("FOAM")));
        // GetVector reads the first item of the array, and the two missing components of [1, 2]
        // are filled with zeros.
        Assert.Equal(new Vector4(1, 2, 0, 0), lake.GetVector("_Waves"));
        Assert.Equal((new Color(0, 1, 0), new Vector2(2, 3), 3001), (inline.Color, inline.MainTextureScale, inline.RenderQueue));
        Assert.Same(bundle.LoadAsset<Texture>("Two Rows"), inline.MainTexture);
        // A blend factor may be written as a word: "One" is stored as the number 1.
        Assert.Equal((1, 0.5f), (inline.GetInt("_DstBlend"), inline.GetFloat("_Cutoff")));
    }

    [Fact]
    public void AModelIsMirroredIntoLeftHandedSpaceAndStillFacesForward()
    {
        var bundle = Load(("Models/Sword.gltf", Model));

        // Traces the corner (1, 0, 0): Blade's translation gives (1, 0, 1), Arm's quarter turn
        // about y gives (1, 0, -1), and Arm's translation gives (2, 2, 2). Mirroring then negates
        // x.
        var blade = bundle.LoadAsset<GameObject>("Sword")!.Transform.Find("Arm/Blade")!;
        var mesh = blade.GetComponent<MeshFilter>()!.SharedMesh!;
        var steel = blade.GetComponent<Renderer>()!.SharedMaterial!;

        // In the file, the corner (1, 0, 0) of the blade lies at (2, 2, 2).
        Assert.True(new Vector3(-2, 2, 2) == blade.TransformPoint(mesh.Vertices[1]));
        // The model holds no normals, so these are worked out from the triangles and would point
        // backwards if the winding were not turned with the mirroring.
        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.Forward, normal));
        // The second primitive's vertices come after the three of the first, so its corners are 3,
        // 4, 5, in reverse order because mirroring flips the winding.
        Assert.Equal([5, 4, 3], mesh.GetTriangles(1));
        // The second primitive has no texture coordinates but still takes up three entries. The v
        // axis is flipped: 0.25 in the file becomes 0.75.
        Assert.Equal((6, new Vector2(0, 0.75f)), (mesh.Uv.Length, mesh.Uv[2]));
        // The colour factor is linear in the file: 0.2176376 is 0.5 to the power 2.2, so red comes
        // out as 0.5. Alpha is kept as it is, and BLEND selects the transparent queue.
        Assert.Equal((0.5, 0.5f, RenderQueues.Transparent), (Math.Round(steel.Color.R, 3), steel.Color.A, steel.RenderQueue));
        // The picture is found through a path that climbs out of Models and has its space written
        // as %20.
        Assert.Equal(Color.Red, Assert.IsType<Texture2D>(steel.MainTexture).GetPixel(0, 1));
        Assert.Equal((mesh, steel), (bundle.LoadAsset<Mesh>("Sword#Blade"), bundle.LoadAsset<Material>("Sword")));
    }

    [Fact]
    public void ATemplateThatStartsFromAModelHasItsOwnBonesInTheBindPose()
    {
        // The child "Arm/Blade" names a node that the model already has, so its MeshRenderer is
        // amended, not added.
        var bundle = Load(("Models/Sword.gltf", Model), ("Hero.prefab", """
            { "from": "Models/Sword.gltf",
              "children": [{ "name": "Arm/Blade", "components": [{ "type": "MeshRenderer", "sortingOrder": 4 }] }] }
            """));

        var hero = bundle.LoadAsset<GameObject>("Hero")!;
        var skin = hero.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var point = new Vector3(4, 5, 6);

        // The bone has to be the hero's own Arm; one that still belonged to the Sword template
        // would not move with the hero.
        Assert.Equal((hero.Transform.Find("Arm"), 1f), (Assert.Single(skin.Bones), skin.SharedMesh!.BoneWeights[2].Weight0));
        // In the bind pose, a bone's matrix and its bind pose cancel out, so any point must come
        // back unchanged.
        Assert.True(point == (skin.Bones[0]!.LocalToWorld * skin.SharedMesh.BindPoses[0]).MultiplyPoint(point));
        var amended = hero.GetComponentInChildren<MeshRenderer>()!;
        // Only the sorting order was given, so the two materials, one for each primitive, stay as
        // the model set them.
        Assert.Equal((4, 2), (amended.SortingOrder, amended.MaterialCount));
        // The amendment must not leak into the model that the template started from.
        Assert.Equal(0, bundle.LoadAsset<GameObject>("Sword")!.GetComponentInChildren<MeshRenderer>()!.SortingOrder);
    }

    /// <summary>
    /// Where a position is given, it is line and column counted from 1: 1:47 is the value of
    /// "_Colour", not its name. The whole Model fails here because it lies outside Models, where
    /// Load puts Sword.bin. In the last case two nodes are each other's child, and only the file
    /// name in the message is checked.
    /// </summary>
    [Theory]
    [InlineData("Bad.mat", """{ "shader": "Game/Water" }""", "Bad.mat:1:13: there is no built-in shader")]
    [InlineData("Bad.mat", """{ "shader": "Lit", "properties": { "_Colour": "#fff" } }""", "Bad.mat:1:47: the shader \"Lit\" has no")]
    [InlineData("Bad.shader", "#pragma shader \"Bad\"\n#pragma sparkle", "Bad.shader:2: \"#pragma sparkle\" is not understood")]
    [InlineData("Bad.png", "no picture", "Bad.png: The picture is neither")]
    [InlineData("Bad.glb", "glTF and nothing more", "Bad.glb: it is not a glTF 2.0 binary: export the model again as .glb, or as .gltf text")]
    [InlineData("Bad.gltf", "{\n  asset: {} }", "Bad.gltf:2:3: 'a' is an invalid start of a property name. Expected a '\"'. The text is not JSON: mend it")]
    [InlineData("Bad.gltf", Model, "Bad.gltf: \"Sword.bin\" was not found")]
    [InlineData("Bad.gltf", """{ "asset": { "version": "2.0" }, "nodes": [{ "children": [1] }, { "children": [0] }] }""", "Bad.gltf: ")]
    public void AFaultyFileIsNamed(string path, string text, string error)
    {
        Assert.Null(Load((path, text)).LoadAsset<EngineObject>("Bad"));
        // Single also demands that one fault is reported once, without further errors that follow
        // from it.
        Assert.StartsWith(error, Assert.Single(_engine.Errors));
    }

    /// <summary>
    /// The slanted matrix is stored by columns: its y axis is (1, 1, 0), not at right angles to x,
    /// so no translation, rotation and scale can stand for it. The compression extension is refused
    /// because the file lists it as required; one that is only listed as used leads to a warning in
    /// the next test.
    /// </summary>
    [Theory]
    [InlineData("""{ "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0, 1] }], "nodes": [{ "children": [1] }, {}] }""",
        "node 0 has a child that a scene also lists as a root, but a node has one place in the tree: remove it from the scene's \"nodes\" or from the \"children\" of node 0")]
    [InlineData("""{ "asset": { "version": "2.0" }, "nodes": [{ "children": [1] }, {}, { "children": [1] }] }""",
        "node 1 is a child of more than one node: give each parent a copy of its own")]
    [InlineData("""{ "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0, 0] }], "nodes": [{}] }""",
        "scene 0 lists node 0 twice among its \"nodes\": list each root once")]
    [InlineData("""{ "asset": { "version": "2.0" }, "nodes": [{ "mesh": 3 }] }""",
        "node 0, \"mesh\": refers to item 3, but there are only 0; the file is cut short or was written wrongly: export it again")]
    [InlineData("""{ "asset": { "version": "2.0" }, "extensionsUsed": ["KHR_draco_mesh_compression"], "extensionsRequired": ["KHR_draco_mesh_compression"] }""",
        "the model needs the extension KHR_draco_mesh_compression, which is not read here: export it without that extension")]
    [InlineData("""{ "asset": { "version": "2.0" }, "nodes": [{ "matrix": [1, 0, 0, 0, 1, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1] }] }""",
        "node 0: its \"matrix\" slants or flattens it, which glTF does not allow: give the node a plain translation, rotation and scale")]
    [InlineData("""{ "asset": { "version": "1.0" } }""", "it is glTF 1.0, and only glTF 2.0 is read: convert it to glTF 2.0")]
    [InlineData("""{ "asset": {} }""", "its \"asset\" gives no glTF version, and only glTF 2.0 is read: export it again as glTF 2.0")]
    [InlineData("""{ "asset": { "version": "2.0" }, "scenes": [{ "nodes": [] }] }""",
        "a list is empty, which glTF does not allow: leave the list out; the file breaks the glTF rules: export it again, or check it with a glTF validator")]
    public void AModelThatBreaksTheRulesIsRefusedWithWhereAndWhatToDo(string text, string problem)
    {
        Assert.Null(Load(("Models/Bad.gltf", text)).LoadAsset<EngineObject>("Bad"));

        // Only the first line is compared, but in full, so the advice in each message is part of
        // what is checked.
        Assert.Equal($"Models/Bad.gltf: {problem}", Assert.Single(_engine.Errors).Split('\n')[0]);
    }

    [Fact]
    public void WhatAModelHasButIsNotDrawnIsToldAndTheRestLoads()
    {
        var bundle = Load(("Models/Odd.gltf", """
            { "asset": { "version": "2.0" }, "extensionsUsed": ["KHR_lights_punctual"], "scene": 0, "scenes": [{ "nodes": [0] }, {}],
              "nodes": [{ "mesh": 0, "scale": [1, 2, 1] }],
              "meshes": [{ "name": "Dust", "primitives": [{ "attributes": { "POSITION": 0 }, "mode": 0, "targets": [{ "POSITION": 0 }] },
                                                          { "attributes": { "POSITION": 0, "TEXCOORD_0": 1 }, "targets": [{ "POSITION": 0 }], "material": 0 }] }],
              "materials": [{ "emissiveTexture": { "index": 0 }, "pbrMetallicRoughness": { "baseColorTexture": { "index": 0, "texCoord": 1 } } }],
              "textures": [{ "source": 0 }], "images": [{ "uri": "../Art/Two%20Rows.png" }],
              "accessors": [{ "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] },
                            { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC2" }],
              "bufferViews": [{ "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 24 }],
              "buffers": [{ "uri": "Sword.bin", "byteLength": 184 }] }
            """));

        var model = bundle.LoadAsset<GameObject>("Odd")!;

        Assert.Empty(_engine.Errors);
        // The primitive made of points is left out, which leaves the triangle as the one submesh.
        Assert.Equal(1, model.GetComponentInChildren<MeshFilter>()!.SharedMesh!.SubMeshCount);
        Assert.Empty(_engine.Errors);
        string[] warnings = [.. _engine.Logged.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Text)];
        // The order counts: file-wide warnings come first, then those of the mesh and the
        // material. The morph targets are told once, though both primitives have them. The prefix
        // "Models/Odd.gltf: " is 17 characters long; a warning without it is kept whole and so
        // fails the comparison.
        Assert.Equal(
        [
            "the extension KHR_lights_punctual is not drawn, so what it adds is missing: export the model without it",
            "only the scene 0 is loaded: put each model in a file of its own",
            "mesh 0 (\"Dust\"), primitive 0: the mode POINTS is not drawn, so it is left out: make it of triangles",
            "mesh 0 (\"Dust\"): its morph targets are not drawn, so it keeps its first shape: bake the shape, or animate bones",
            "material 0: its base colour picture is placed by the texture coordinates of another set than the first, but only the first is drawn: export it with one set",
            "material 0: a glow picture is not drawn, so the surface does not glow: bake the glow into the base colour",
        ], warnings.Select(warning => warning.StartsWith("Models/Odd.gltf: ", StringComparison.Ordinal) ? warning[17..] : warning));
    }

    [Fact]
    public void ATurnedPictureIsPlacedInTheTextureCoordinates()
    {
        // Both replaced texts must match Model to the letter, since Replace leaves the text
        // unchanged when it finds nothing.
        string turned = Model
            .Replace("\"baseColorTexture\": { \"index\": 0 }", """
                "baseColorTexture": { "index": 0, "extensions": { "KHR_texture_transform": { "rotation": 1.5707964, "offset": [0.5, 0], "scale": [2, 1] } } }
                """)
            .Replace("\"scene\": 0,", "\"extensionsUsed\": [\"KHR_texture_transform\"], \"scene\": 0,");
        var bundle = Load(("Models/Sword.gltf", turned));

        var blade = bundle.LoadAsset<GameObject>("Sword")!.Transform.Find("Arm/Blade")!;
        // After the transform described below, v is flipped, so (u, v) ends as (v + 0.5, 1 + 2u).
        // The file's corners (0, 1), (1, 1) and (0, 0.25) become (1.5, 1), (1.5, 3) and (0.75, 1).
        var uvs = blade.GetComponent<MeshFilter>()!.SharedMesh!.Uv;
        var steel = blade.GetComponent<Renderer>()!.SharedMaterial!;

        // Scaled, then turned a quarter, then moved: (u, v) in the file's coordinates becomes (v + 0.5, -2u).
        Assert.Equal([new(1.5f, 1), new(1.5f, 3), new(0.75f, 1)], uvs[..3].Select(uv => new Vector2(MathF.Round(uv.X, 4), MathF.Round(uv.Y, 4))));
        // The transform is already in the mesh, so the material must stay neutral, or it would be
        // applied twice.
        Assert.Equal((Vector2.One, Vector2.Zero), (steel.MainTextureScale, steel.MainTextureOffset));
        Assert.DoesNotContain(_engine.Logged, entry => entry.Level != LogLevel.Log);
    }

    [Fact]
    public void AModelWithWrongNumbersLoadsWholeOrNotAtAll()
    {
        // The fixed seed makes each run change the same digits, so a failure can be repeated.
        var random = new Random(1);
        // Takes in digits anywhere in the text: numbers, indices, the version and names such as
        // "TEXCOORD_0".
        int[] digits = [.. Enumerable.Range(0, Model.Length).Where(index => char.IsDigit(Model[index]))];
        for (int round = 0; round < 300; round++)
        {
            char[] text = [.. Model];
            // The new digit may equal the old one, which leaves a sound model for that round.
            text[digits[random.Next(digits.Length)]] = (char)('0' + random.Next(10));
            var bundle = Load(("Models/Sword.gltf", new string(text)));
            // Errors pile up over the rounds, so each round compares with the count before its own
            // load.
            int errorsBefore = _engine.Errors.Count;

            bool loaded = bundle.LoadAsset<GameObject>("Sword") is not null;

            Assert.Equal(loaded, _engine.Errors.Count == errorsBefore);
            // After a failed load no object, mesh or material may be left half built; a texture
            // may remain.
            Assert.True(loaded || EngineObject.FindAll<EngineObject>().All(left => left is not (GameObject or Mesh or Material)));
            // Clears the round's objects, or the search in a later round would find them.
            bundle.Unload(destroyLoaded: true);
        }
        // At least one round has to fail, and since each failure logs an error, fewer than 300
        // errors mean that at least one round loaded.
        Assert.InRange(_engine.Errors.Count, 1, 299);
    }

    /// <summary>
    /// Paths decide what a text can reach: a model has to lie in Models to find "Sword.bin" beside
    /// it. A bundle that cannot be opened would be null, but faults inside the texts only show when
    /// an asset is loaded.
    /// </summary>
    private static Bundle Load(params (string Path, string Text)[] texts)
    {
        // Only the pixel (0, 1) is set to red, so reading it back shows that the picture arrived
        // with its rows the right way up.
        var picture = new Texture2D(4, 2);
        picture.SetPixel(0, 1, Color.Red);
        return Bundle.LoadFromBytes(BundleArchive.Write(
        [
            ("Art/Two Rows.png", picture.EncodePng()),
            ("Models/Sword.bin", MemoryMarshal.AsBytes(ModelData.AsSpan()).ToArray()),
            .. texts.Select(file => (file.Path, Encoding.UTF8.GetBytes(file.Text))),
        ]))!;
    }
}
