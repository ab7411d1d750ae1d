/*
 * Takes HUD pictures through packing and drawing. The constructor writes a project with three
 * sprites in two folders, a font and the HUD's settings, which each test uses in its own way: one
 * runs a script and compares pixels of a screenshot, one reads back the packed atlas
 * configuration, and one adds a faulty file and expects the pack to stop. The pixel positions and
 * sprite counts in the tests follow from the sizes and files written here.
 */
using Varnor.Packer;
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Hud;

/// <summary>The HUD's whole way: from a folder of pictures through the packer and a script to the screen.</summary>
public sealed class HudRunTests : DrawingTest
{
    private const string Sprites = "Assets/Res/HUD/Sprites";

    private readonly TempFolder _project = new();

    /// <summary>
    /// Back is plain blue and Red is red below and green above, so that the screenshot tells the
    /// bar from its background and shows which way up it is. The background is 12 pixels square and
    /// the bar 8, which leaves a blue rim of 2. The number's prefix "N" and the digit 7 lead to the
    /// sprite N7.
    /// </summary>
    public HudRunTests()
    {
        WritePicture("Main/Back", Color.Blue, Color.Blue);
        WritePicture("Main/Red", Color.Red, Color.Green);
        WritePicture("Digits/N7", Color.White, Color.White);
        _project.Write($"{Sprites}/Main/Red.png.json", """{ "id": 1, "border": [1, 2, 3, 4] }""");
        _project.Write("Assets/Res/HUD/DFont.prefab", """
            { "components": [{ "type": "UIFont", "mDynamicFont": "Default", "mDynamicFontSize": 40 }] }
            """);
        _project.Write("Assets/Res/HUD/HUDSetting.prefab", """
            { "components": [{
              "type": "HudAniSetting", "m_fTitleScaleMin": 0.8, "m_fTitleOffsetY": 0, "m_szBloodBk1": "Back", "m_szBloodRed": "Red",
              "m_nBloodWidth": 8, "m_nBloodHeight": 8, "m_nBloodBkWidth": 12, "m_nBloodBkHeight": 12, "m_nBloodFillType": "RectScroll",
              "TitleAttributes": [{ "AlignType": "align_center", "Height": 30 }],
              "AnimAttibutes": [{ "szPrefix": "N", "OffsetX": 100, "AlphaCurve": [[0, 1]], "ScaleCurve": [[0, 1]] }],
            }] }
            """);
    }

    public override void Dispose()
    {
        _project.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TitlesAndNumbersAreDrawnPixelForPixelAndOutliveARestart()
    {
        // The script runs twice in one process. The first run registers two titles and restarts;
        // the second takes the restart branch, adds only the number and quits when both atlases
        // are loaded. Titles in the screenshot have therefore outlived the restart.
        _project.Write("Assets/Src/Lua/Main.lua", """
            local Engine, titles = CS.Engine, CS.HUDTitleInfo.HUDTitleRender.Instance
            local function place(x, y, z)
                local transform = Engine.GameObject("Character").Transform
                transform:SetPosition(x, y, z)
                return transform
            end
            local function entitle(transform)
                local title = titles:GetTitle(titles:RegisterTitle(transform, 0, false))
                title:PushBlood(CS.HUDBloodType.Blood_Red, 0, 1, 0)
                title:EndTitle()
                title:BeginTitle()
                title:PushCustomColorTitle("l", 0, Engine.Color(1, 1, 0), 0)
                title:EndTitle()
            end

            if CS.Main.instance.restart then
                CS.HUDNumberRender.Instance:AddHudNumber(place(0, 1, 0), 0, 7, false, false, false)
                CS.Main.instance.update = function()
                    local atlases = CS.CAtlasMng.instance
                    if not (atlases:GetAltas("Main").m_bLoading or atlases:GetAltas("Digits").m_bLoading) then Engine.Application.Quit() end
                end
                return
            end
            Engine.Camera.Main.BackgroundColor = Engine.Color.Black
            titles:OnEnterGame()
            entitle(place(0, 1, 0))
            entitle(place(5, 1, -20))
            CS.Main.instance:Restart(CS.VariantTable())
            """);

        var run = VarnorProcess.RunProject(_project, 200, "--screenshot", _project["shot.png"]).Succeeded();
        Assert.DoesNotContain("The HUD", run.Output);

        // The anchor is the middle of the screen, (667, 375).
        var picture = Texture2D.Decode(File.ReadAllBytes(_project["shot.png"]));
        (Color Color, int X, int Y)[] expected =
        [
            (Color.Black, 660, 375), (Color.Blue, 662, 375), (Color.Red, 663, 375), (Color.Red, 670, 378), (Color.Green, 670, 379),
            (Color.Blue, 671, 382), (new Color(1, 1, 0), 667, 403), (Color.Black, 766, 375), (Color.White, 767, 375),
        ];
        Assert.All(expected, pixel => AssertPixel(pixel.Color, picture, pixel.X, pixel.Y));

        // The second title is behind the camera, and would appear mirrored on the left.
        Assert.DoesNotContain(Enumerable.Range(0, 660), x => picture.GetPixel(x, 377) != Color.Black);
    }

    [Fact]
    public void ThePackerWritesAtlasesAndTheirConfigInPlaceOfTheSprites()
    {
        string bundles = Path.Combine(new ProjectPacker(_project.Path).PackIntoCache(), "Bundles/hud");
        var config = new CAtlasMng();
        config.InitCfg(Bundle.LoadFromFile($"{bundles}/atlas/assets_all.varnor")!.LoadAsset<TextAsset>("assets_all")!.Bytes);

        var red = config.GetSpriteByID(1)!;
        // Back, Red and N7 are the three sprites; Main and Digits are the two atlases.
        Assert.Equal(("Red", "Main", 3, 2), (red.name, red.m_szAtlasName, config.GetAllSpriteNumb(), config.GetAllAtlasNumb()));
        // The border [1, 2, 3, 4] on 8 by 8 pixels leaves 8 - 1 - 3 = 4 across and 8 - 2 - 4 = 2
        // down. Y is offset by the last border value, 4.
        Assert.Equal(new Rect(red.outer.X + 1, red.outer.Y + 4, 4, 2), red.inner);
        Assert.False(Directory.Exists($"{bundles}/sprites"));
    }

    /// <summary>
    /// Each case adds one file to the good project, a white picture where the text is null. Red
    /// already has id 1, so Back cannot take it too. A border of 5 and 5 needs 10 pixels of a
    /// picture 8 wide. The last path leads out of the sprites' folder to the place of the packed
    /// atlas.
    /// </summary>
    [Theory]
    [InlineData("Digits/Red.png", null, "is a second sprite named \"Red\"")]
    [InlineData("Loose.png", null, "belongs in the folder of an atlas")]
    [InlineData("Main/Notes.txt", "text", "neither PNG nor JPEG")]
    [InlineData("Main/Back.png.json", """{ "id": 1 }""", "its id must be from 1 to 3")]
    [InlineData("Main/Back.png.json", """{ "border": [5, 0, 5, 0] }""", "the border does not fit")]
    [InlineData("../Atlas/Main.png", null, "would be replaced")]
    public void AFaultAmongTheSpritesStopsThePack(string file, string? text, string message)
    {
        if (text is null)
            _project.Write($"{Sprites}/{file}", Texture2D.White.EncodePng());
        else
            _project.Write($"{Sprites}/{file}", text);

        Assert.Contains(message, Assert.Throws<PackException>(() => new ProjectPacker(_project.Path).PackIntoCache()).Message);
    }

    private void WritePicture(string name, Color32 lower, Color32 upper)
    {
        var picture = new Texture2D(8, 8);
        // The first 32 of the 64 pixels are the lower four rows.
        picture.SetPixels([.. Enumerable.Repeat(lower, 32), .. Enumerable.Repeat(upper, 32)]);
        _project.Write($"{Sprites}/{name}.png", picture.EncodePng());
    }
}
