/*
 * Checks how the atlas manager reads, writes and merges its config, hands out ids, and loads,
 * counts and frees textures. Tests of the config mostly work on a bare CAtlasMng, while tests of
 * loading first create a TestHud and then go through CAtlasMng.instance. Loading takes several
 * frames, so these advance the engine with Run, RunFor or RunUntil before they look at a result.
 * Queries and releases have to balance, as a texture is only freed once nobody holds it.
 */
using System.Text;
using CsCheck;

namespace Varnor.Client.Tests.Hud;

public sealed class AtlasTests
{
    private static CAtlasMng Atlases => CAtlasMng.instance;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryVersionOfTheConfigIsRead(int version)
    {
        var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        Write((byte)version);
        WriteFrom(3, 9);
        // Rectangles are stored as edges, not sizes: 10, 20, 42, 52 is read as a rectangle at (10,
        // 20) of 32 x 32. The single 3 near the end is what makes hasPadding true.
        Write(1, "Coin", "Coin", 10f, 20f, 42f, 52f, 12f, 22f, 40f, 50f, (byte)0, 0f, 0f, 3f, 0f, "Main");
        // The 77 does not survive: after reading, the sprite carries the id of the atlas it names,
        // which is 2.
        WriteFrom(1, 2, 77);
        Write(1, "Main", "Main", "tex", 5, 1, 256, 128);
        WriteFrom(1, 2);
        WriteFrom(2, "Unlit");
        WriteFrom(4, (byte)1);

        var config = new CAtlasMng();
        config.InitCfg(file.ToArray());

        var (sprite, atlas) = (config.GetSprite("Coin")!, config.GetAltas("Main")!);
        // Version 0 stores no ids, so numbering starts at 1; later versions store 2, which is
        // kept.
        int id = version > 0 ? 2 : 1;
        Assert.Equal((new Rect(10, 20, 32, 32), true, id, id), (sprite.outer, sprite.hasPadding, sprite.m_nNameID, sprite.m_nAtlasID));
        Assert.Equal((UITexAtlas.Coordinates.TexCoords, 256, 128), (atlas.coordinates, atlas.texWidth, atlas.texHeight));
        Assert.Equal(
            (version > 2 ? 9 : 0, version > 1 ? "Unlit" : "", version > 3),
            (config.m_nFileVersion, atlas.m_szShaderName, atlas.IsCanLOD()));

        // Leaves a field out entirely when the version is older than the field, so the bytes after
        // it move up.
        void WriteFrom(int since, params object[] values) => Write(version >= since ? values : []);

        void Write(params object[] values)
        {
            foreach (object value in values)
            {
                // The C# type of an argument decides its form, so (byte)1 is one byte but 1 is
                // four. A string is its length in bytes as four bytes, followed by its UTF-8 text.
                writer.Write(value switch
                {
                    byte single => [single],
                    int whole => BitConverter.GetBytes(whole),
                    float real => BitConverter.GetBytes(real),
                    _ => [.. BitConverter.GetBytes(((string)value).Length), .. Encoding.UTF8.GetBytes((string)value)],
                });
            }
        }
    }

    [Fact]
    public void TheTextFormHoldsTheSameAsTheBinaryOne()
    {
        var written = new SerializeText(SerializeType.write);
        TestHud.Config().SerializeToTxt(written);
        var read = new CAtlasMng();
        read.SerializeToTxt(new SerializeText(SerializeType.read, written.GetBuffer(), written.GetBufferSize()));

        // SaveCount is the config's m_nFileVersion of 7, and a rectangle is again written as
        // edges, 16 + 20 giving 36.
        Assert.StartsWith(
            "Version:4\r\nSaveCount:7\r\nAllSprite:17\r\nSprite:N0\r\nname:N0\r\nouter:16,0,36,10\r\n",
            Encoding.UTF8.GetString(written.GetBuffer()!));
        // Comparing the binary forms covers all the fields that form holds, without naming them.
        Assert.Equal(TestHud.BytesOf(TestHud.Config()), TestHud.BytesOf(read));
    }

    [Fact]
    public void AConfigThatIsCutOffAnywhereNeverThrows()
    {
        byte[] whole = TestHud.BytesOf(TestHud.Config());
        // Lengths run from the empty file to the whole one, both included; an exception at any of
        // them fails the test.
        Gen.Int[0, whole.Length].Sample(length => new CAtlasMng().InitCfg(whole[..length]), threads: 1);
    }

    /// <summary>
    /// An id that cannot stay is replaced by the lowest free one. In the first case 5 is out of
    /// range for three sprites and becomes 1, then 0 becomes 3. In the second the first 2 stays and
    /// its duplicate becomes 1. In the third 4 is still in range, so 0 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5, 0 }, new[] { 2, 1, 3 })]
    [InlineData(new[] { 2, 2, -1 }, new[] { 2, 1, 3 })]
    [InlineData(new[] { 4, 1, 0 }, new[] { 4, 1, 2 })]
    public void StoredIdsAreKeptWhenFreeAndInRange(int[] stored, int[] expected)
    {
        var config = new CAtlasMng();
        for (int i = 0; i < stored.Length; i++)
            config.m_AllSprite[$"{i}"] = new UISpriteInfo { m_nNameID = stored[i] };

        Assert.True(config.MakeSpriteAtlasID());

        Assert.Equal(config.GetAllSprite(), expected.Select(config.GetSpriteByID));
        Assert.Equal(expected, config.GetAllSprite().Select(sprite => sprite.m_nNameID));
        // The result tells whether an id changed, and a second pass finds nothing left to change.
        Assert.False(config.MakeSpriteAtlasID());
    }

    [Fact]
    public void AnAtlasLoadsOnceForAllWhoWaitAndIsFreedLongAfterItsLastRelease()
    {
        using var hud = new TestHud();
        var atlas = Atlases.GetAltas("Other")!;
        int loads = 0;
        Atlases.QueryByAtlas(atlas, () => loads++);
        // "Far" lies in the same atlas, so this waits for the load already asked for.
        Atlases.QueryAtlasBySpriteID(TestHud.Sprite("Far"), () => loads++);
        var placeholder = atlas.mainTexture!;
        hud.Engine.RunUntil(() => !atlas.m_bLoading);
        var (main, alpha) = (atlas.mainTexture!, atlas.MainAlphaTexture!);
        // The atlas is loaded by now, so this callback is not called and the count stays at 2, but
        // the query still has to be released.
        Atlases.QueryByAtlas(atlas, () => loads++);
        Assert.Equal((2, 128, true), (loads, main.Width, placeholder.IsDestroyed));
        Assert.NotSame(main, alpha);

        for (int i = 0; i < 3; i++)
            Atlases.RelaaseByAtlas(atlas);
        hud.Engine.RunFor(14);
        // Taking the atlas again stops the countdown. Otherwise 14 + 10 = 24 would exceed the 21
        // that is enough to free it below.
        Atlases.QueryByAtlas(atlas, null);
        hud.Engine.RunFor(10);
        Assert.Same(main, atlas.mainTexture);

        Atlases.RelaaseByAtlas(atlas);
        hud.Engine.RunFor(21);
        Assert.Equal((true, true, null), (main.IsDestroyed, alpha.IsDestroyed, atlas.mainTexture));
        Assert.Empty(hud.Engine.Errors);
    }

    [Fact]
    public void WithLittleMemoryOnlyFiveIdleAtlasesStay()
    {
        using var hud = new TestHud();
        var atlases = Enumerable.Range(0, 7).Select(i => Atlases.m_TexAtlas[$"{i}"] = new UITexAtlas()).ToList();
        // Gives the seven new atlases their ids, by which they can then be told apart.
        Atlases.MakeSpriteAtlasID();
        CAtlasMng.SetQuality(0);
        foreach (var atlas in atlases)
        {
            atlas.m_material = new Material((Shader?)null) { MainTexture = new Texture2D(1, 1) };
            Atlases.QueryByAtlas(atlas, null);
            Atlases.RelaaseByAtlas(atlas);
        }
        hud.Engine.Run();
        // The quality is static, so it is put back before the assertion can end the test.
        CAtlasMng.SetQuality(1);

        // Seven idle atlases are two too many, and the two released first are the ones freed.
        Assert.Equal([false, false, true, true, true, true, true], atlases.Select(atlas => atlas.mainTexture is not null));
    }

    [Fact]
    public void OnlyANewerConfigIsMergedAndLoadedAtlasesAreLoadedAgain()
    {
        using var hud = new TestHud();
        var atlas = Atlases.GetAltasBySpriteName("Red")!;
        hud.Engine.RunUntil(() => !atlas.m_bLoading);
        var (before, newer) = (atlas.mainTexture, TestHud.Config());
        newer.m_AllSprite.Remove("Red");
        newer.m_TexAtlas.Remove("Other");

        Atlases.ReloadCfg(TestHud.BytesOf(newer));
        // The version is still 7, so the config without "Red" has been ignored.
        Assert.True(Atlases.FindSpriteByName("Red"));
        newer.m_nFileVersion++;
        Atlases.ReloadCfg(TestHud.BytesOf(newer));
        hud.Engine.RunUntil(() => atlas.mainTexture != before);

        // The merge drops a sprite that the newer config lacks but keeps the atlas "Other", so
        // there are still two.
        Assert.Equal((false, 2), (Atlases.FindSpriteByName("Red"), Atlases.GetAllAtlasNumb()));
    }

    [Theory]
    [InlineData("Atlas/assets_all.bytes")]
    [InlineData("Atlas/Main.png")]
    [InlineData("DFont.prefab")]
    public void MissingContentIsLoggedOnceAndTheGameGoesOn(string missing)
    {
        using var hud = new TestHud(missing);
        TestHud.Title(TestHud.Character(), TestHud.Bar(), TestHud.Name("ab"));
        // Without a config there may be no atlas at all; the null then counts as not loading, so
        // the wait can end.
        hud.Engine.RunUntil(() => Atlases.GetAltas("Main")?.m_bLoading != true && hud.Engine.Errors.Count > 0);

        Assert.Equal(5, hud.DrawnQuads());
        Assert.Contains(missing, Assert.Single(hud.Engine.Errors));
    }

    [Fact]
    public void AFetchedPictureIsSharedRetriedAfterAFailureAndSweptWhenIdle()
    {
        using var hud = new TestHud();
        string url = hud.Engine.Folder["picture.png"];
        var calls = new List<(int Width, bool Arrived)>();
        void Query() => Atlases.QueryNetTexture(url, (_, texture, arrived) => calls.Add((texture!.Width, arrived)));

        Query();
        hud.Engine.RunUntil(() => calls.Count == 1);
        File.WriteAllBytes(url, new Texture2D(4, 4).EncodePng());
        Query();
        Query();
        hud.Engine.RunUntil(() => calls.Count == 3);
        Query();
        // The failed fetch reports a texture 1 wide. The two that wait together both get the
        // picture with arrived set, while the last finds it at hand and is told false.
        Assert.Equal([(1, false), (4, true), (4, true), (4, false)], calls);

        Atlases.PrepareLoadingTexture(url);
        var picture = Atlases.QueryNetTexture(url, null)!;
        Assert.Equal(url, Atlases.GetCurrentLoadingUrl());
        // Six holds must go: five from the queries and one that matches PrepareLoadingTexture.
        // Each sweep before the last release has to leave the picture alone.
        for (int i = 0; i < 6; i++)
        {
            Atlases.OnSwitchScene();
            hud.Engine.Run();
            Assert.False(picture.IsDestroyed);
            Atlases.ReleaseNetTexture(url, false);
        }
        Atlases.OnSwitchScene();
        hud.Engine.Run();
        Assert.True(picture.IsDestroyed);
    }

    [Fact]
    public void TexturesOfAnExternalLoaderAreCountedThereAndNeverDestroyed()
    {
        using var hud = new TestHud();
        var (atlas, texture, references) = (Atlases.GetAltas("Other")!, new Texture2D(2, 2), new List<string>());
        atlas.m_material = new Material((Shader?)null);
        // An empty routine ends at once, as if the download were done, and the next function then
        // supplies the texture.
        Atlases.SetDownUITextureFunc((_, _) => Array.Empty<object>().GetEnumerator());
        Atlases.SetGetLoadTextureFunc(_ => texture);
        Atlases.SetFuncAddTextureRef((name, change, _) => references.Add($"{name} {change}"));

        var loader = CAtlasMng.CAtlasLoader.instance;
        loader.StartRoutine(loader.LoadAtlasMaterialByBundle(Atlases, atlas.m_nAtlasID, false));
        hud.Engine.RunUntil(() => atlas.mainTexture == texture);
        Atlases.RealReleaseMaterial(atlas);
        hud.Engine.Run();

        Assert.Equal(
            ["res_texture_other 1", "res_texture_other_alpha 1", "res_texture_other -1", "res_texture_other_alpha -1"], references);
        // The references are given back, but the texture belongs to the loader, so the manager
        // must not destroy it.
        Assert.False(texture.IsDestroyed);
    }

    /// <summary>
    /// The name is what follows the last slash, up to the first dot, in lower case:
    /// "Lantern.big.png" becomes "lantern". An address without an extension works too.
    /// </summary>
    [Theory]
    [InlineData("file:///pics/Lantern.big.png")]
    [InlineData("file://Lantern.png")]
    [InlineData("http://host/a/lantern")]
    public void AnExternalLoaderIsAskedForAPictureByItsLowerCaseFileName(string url)
    {
        using var hud = new TestHud();
        var (texture, asked, references) = (new Texture2D(2, 2), new List<string>(), new List<string>());
        Atlases.SetDownUITextureFunc((main, alpha) =>
        {
            asked.Add($"{main}|{alpha}");
            return Array.Empty<object>().GetEnumerator();
        });
        Atlases.SetGetLoadTextureFunc(_ => texture);
        Atlases.SetFuncAddTextureRef((name, change, _) => references.Add($"{name} {change}"));

        var loader = CAtlasMng.CAtlasLoader.instance;
        loader.StartRoutine(loader.LoadOtherTextureByAssetBundle(Atlases, url));
        hud.Engine.RunUntil(() => references.Count > 0);

        // No name follows the bar, because a single picture has no separate alpha texture.
        Assert.Equal(["lantern|"], asked);
        Assert.Equal(["lantern 1"], references);
    }
}
