/*
 * Sets up a whole game whose HUD files are made in memory and packed into one bundle, so tests
 * know each size and name in advance. The constructor starts the game, clears the HUD's static
 * state, then adds the camera, the render feature and a font of fixed glyphs before it enters the
 * game. Title and Sprite work on the singletons of the running game and so need a live TestHud,
 * while Config and BytesOf also work without one. DrawnQuads runs a frame and then reads the
 * command buffers by reflection.
 */
using System.Reflection;
using System.Text;
using Varnor.Testing;

namespace Varnor.Client.Tests.Hud;

/// <summary>
/// A game with a fresh HUD and a camera at (0, 0, -10). A glyph is 8 x 16 and a line 20 high. Sprites are 20 x 10 with borders of
/// 6 and 2, all in the atlas "Main" but for "Far".
/// </summary>
public sealed class TestHud : IDisposable
{
    /// <summary>
    /// Sprite names in here have to match those that Config adds; "N" is a prefix to which a
    /// character such as a digit is joined. The text has trailing commas, which strict JSON
    /// forbids, so the reader must accept them. Tests compare against these values, so a change
    /// here changes what they expect.
    /// </summary>
    private const string Settings = """
        { "components": [{
          "type": "HudAniSetting", "m_fTitleScaleMin": 0.8, "m_fCalbackTime": 9, "MeridianNumbHeader": "N", "m_szTalkBk": "Back",
          "m_szBloodBk": "Back", "m_szBloodBk1": "Back", "m_szBloodRed": "Red", "m_szBloodRed1": "Lost", "m_szBloodGreen": "Green",
          "m_nBloodWidth": 100, "m_nBloodHeight": 10, "m_nBloodBkWidth": 104, "m_nBloodBkHeight": 14, "m_nBloodFillType": "RectScroll",
          "TitleAttributes": [
            { "AlignType": "align_center", "Height": 16, "LineGap": 4, "clrLeftUp": "#ff0000", "clrRightDown": "#0000ff" },
            { "AlignType": "align_right", "CharGap": 2 },
            { "AlignType": "align_center", "Style": "Outline", "OffsetX": 1, "OffsetY": 2, "LockMaxHeight": 24 },
            { "AlignType": "align_left", "CharGap": 2, "Style": "Shadow" },
            {}, {}, {}, { "AlignType": "align_center" }, {}, { "AlignType": "align_center" }, {},
          ],
          "TalkTitle": [{ "LineGap": 3 }],
          "AnimAttibutes": [
            { "szPrefix": "N", "szHeadName": "Far", "SpriteGap": 4, "AlignType": "align_center", "OffsetY": 5,
              "AlphaCurve": [[0, 1, 0, -0.5], [2, 0, -0.5, 0]], "ScaleCurve": [[0, 1]], "MoveCurve": [[0, 0, 0, 10], [2, 20, 10, 0]] },
            { "szPrefix": "N", "ScreenAlign": true, "ScreenAlignType": "align_right", "OffsetX": 100, "OffsetY": 50 },
            { "szPrefix": "N", "szHeadName": "Far" },
          ],
        }] }
        """;

    private const string FontTemplate = """{ "components": [{ "type": "UIFont", "mDynamicFont": "Default", "mDynamicFontSize": 20 }] }""";

    private readonly TestGame _game;

    /// <param name="without">Files of the folder "HUD" to leave out.</param>
    public TestHud(params string[] without)
        : this(null, without)
    {
    }

    /// <param name="configure">Changes the engine's set-up, such as its window and graphics device.</param>
    /// <param name="without">Files of the folder "HUD" to leave out.</param>
    public TestHud(Func<EngineSetup, EngineSetup>? configure, params string[] without)
    {
        byte[] picture;
        // Making a texture takes an engine, so a short-lived one encodes the picture and is gone
        // before TestGame brings its own.
        using (new TestEngine())
            picture = new Texture2D(128, 64).EncodePng();
        var files = new Dictionary<string, byte[]>
        {
            ["HUDSetting.prefab"] = Encoding.UTF8.GetBytes(Settings),
            ["DFont.prefab"] = Encoding.UTF8.GetBytes(FontTemplate),
            ["Atlas/assets_all.bytes"] = BytesOf(Config()),
            ["Atlas/Main.png"] = picture,
            ["Atlas/Other.png"] = picture,
            ["Atlas/Other_alpha.png"] = picture,
        };
        // Names to leave out are relative to the folder: "Atlas/Main.png" drops the entry
        // "HUD/Atlas/Main.png".
        var kept = files.Where(file => !without.Contains(file.Key)).Select(file => ($"HUD/{file.Key}", file.Value));
        _game = new TestGame(new TestRelease().With("hud.varnor", BundleArchive.Write(kept)), configure: configure);
        // Has to come before the set-up below, since it clears the singletons and would throw away
        // a title renderer that had already entered the game.
        ForgetHud();

        Camera = new GameObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        // A character made with z = 0 is thus 10 away from the camera, and one with z = 5 is 15
        // away.
        Camera.Transform.Position = new Vector3(0, 0, -10);
        RenderPipeline.AddFeature(new HUDRendererFeature());
        // Replaces the font named in the template, so that text widths do not depend on a real
        // typeface.
        HUDTitleBase.GetHUDTitleFont().dynamicFont = new Font(new BlockFace());
        Titles.OnEnterGame();
    }

    /// <summary>
    /// Looked up on each use, because ForgetHud clears the field behind it and a kept reference
    /// would belong to an earlier game.
    /// </summary>
    public static HUDTitleInfo.HUDTitleRender Titles => HUDTitleInfo.HUDTitleRender.Instance;

    public TestEngine Engine => _game.Engine;

    public Camera Camera { get; }

    public static int Sprite(string name) => CAtlasMng.instance.SpriteNameToID(name);

    public static Transform Character(float x = 0, float z = 0)
    {
        var transform = new GameObject("Character").Transform;
        transform.Position = new Vector3(x, 0, z);
        return transform;
    }

    /// <summary>A title with one row for each push.</summary>
    public static HUDTitleInfo Title(Transform character, params Action<HUDTitleInfo>[] rows)
    {
        var title = Titles.GetTitle(Titles.RegisterTitle(character, 1, false))!;
        foreach (var push in rows)
        {
            // The row is opened and closed here, so an action such as Name or Bar only pushes its
            // item.
            title.BeginTitle();
            push(title);
            title.EndTitle();
        }
        return title;
    }

    public static Action<HUDTitleInfo> Name(string text, HUDTilteType kind = HUDTilteType.PlayerName) =>
        title => title.PushTitle(text, kind);

    public static Action<HUDTitleInfo> Bar(float fill = 1) => title => title.PushBlood(HUDBloodType.Blood_Red, HUDTilteType.Blood, fill);

    public static CAtlasMng Config()
    {
        // ReloadCfg ignores a config of the same version, so a test that wants a merge has to
        // raise this number first.
        var config = new CAtlasMng { m_nFileVersion = 7 };
        // "Other" splits its alpha into a second texture, which is why the bundle also holds
        // Other_alpha.png.
        foreach (var (name, shader) in new[] { ("Main", "Transparent"), ("Other", UITexAtlas.SplitAlphaShader) })
            config.m_TexAtlas[name] = new() { m_szAtlasName = name, m_szShaderName = shader, m_nTexWidth = 128, m_nTexHeight = 64 };
        // The order decides the ids: N0 to N9 come first and get 1 to 10. With the two signs and
        // the five names there are 17 sprites, a count that the test of the text form expects.
        foreach (string name in "0123456789+-".Select(character => $"N{character}").Concat(["Back", "Red", "Lost", "Green", "Far"]))
        {
            // The borders follow from the two rectangles: 22 - 16 = 6 on the left, 36 - 30 = 6 on
            // the right, and 2 at the top and bottom. Since the rectangles are the same for all
            // sprites, only name and atlas tell them apart.
            config.m_AllSprite[name] = new UISpriteInfo
            {
                name = name,
                outer = new Rect(16, 0, 20, 10),
                inner = new Rect(22, 2, 8, 6),
                m_szAtlasName = name == "Far" ? "Other" : "Main",
            };
        }
        return config;
    }

    public static byte[] BytesOf(CAtlasMng config)
    {
        var archive = new CSerialize(SerializeType.write);
        config.Serialize(archive);
        // Cut to the written size, so that two results can be compared byte by byte.
        return archive.GetBuffer()![..archive.GetBufferSize()];
    }

    /// <summary>Runs a frame and counts the quads with any area in the meshes that it drew.</summary>
    public int DrawnQuads()
    {
        Engine.Run();
        // A renderer without a command buffer counts as having drawn nothing.
        var commands = new[] { Titles.m_cmdBuffer, HUDNumberRender.Instance.s_cmdBuffer }
            .SelectMany(buffer => buffer is null ? [] : ((System.Collections.IEnumerable)FieldOf(buffer, "_commands")).Cast<object>());
        // Four vertices make a quad, and 0 and 2 are opposite corners. A mesh keeps its unused
        // quads collapsed into one point, where these corners coincide, so they are not counted.
        return commands.Select(command => ((MeshDraw)FieldOf(command, "Draw")).Mesh)
            .Where(mesh => mesh.IsAlive())
            .Sum(mesh => mesh!.Uv1.Chunk(4).Count(corners => corners[0].X != corners[2].X && corners[0].Y != corners[2].Y));
    }

    public void Dispose()
    {
        // Goes first, while the engine to which the HUD's objects belong still runs.
        ForgetHud();
        _game.Dispose();
    }

    /// <summary>
    /// The names are plain strings, so renaming such a field still compiles and only fails here at
    /// run time, with a null reference.
    /// </summary>
    private static object FieldOf(object owner, string name) =>
        owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.GetValue(owner)!;

    // The HUD keeps its state for the life of the process, which here is shared by many games.
    private static void ForgetHud()
    {
        // Must precede the clearing of the singletons below: a handler is only removed through the
        // instance that added it, and afterwards Titles would give a new one.
        Font.TextureRebuilt -= Titles.OnAllFontChanged;
        CAtlasMng.Quit();
        HUDMesh.OnLeaveGame();
        (HUDMesh.s_fCameraScaleX, HUDMesh.s_fCameraScaleY, HUDMesh.s_fNumberScale) = (0.8f, 0.8f, 1);
        UISpriteGifManager.Instance.SetSpriteCfgConfig(null);
        Type[] owners = [typeof(HudSetting), typeof(HUDTitleInfo.HUDTitleRender), typeof(HUDTalk.HUDTalkRender), typeof(HUDNumberRender)];
        // Finds the field by its type, so its name does not matter. Single throws if a class has
        // no private static field of its own type, or more than one.
        foreach (var owner in owners)
            owner.GetFields(BindingFlags.Static | BindingFlags.NonPublic).Single(field => field.FieldType == owner).SetValue(null, null);
    }
}
