/*
 * Checks the parts that the HUD shares, each in a small scenario of its own. A fresh TestHud
 * surrounds each test, since the scheduler, settings, atlases and quad pool are reached through
 * static members. Tests of meshes make quads with AddSprite, change them, and call FillMesh before
 * they read the mesh, because that call writes the changes into it.
 */
namespace Varnor.Client.Tests.Hud;

/// <summary>The scheduler, the settings, the font and the meshes, on which titles, bubbles and numbers are built.</summary>
public sealed class HudBasicsTests : IDisposable
{
    private readonly TestHud _hud = new();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void CallbacksRunInOrderUntilDeletedOrOrphanedAndOneThatThrowsStopsNoOther()
    {
        var (scheduler, ran, owner) = (HUDManager.instance, "", TestHud.Character());
        HUDManager.OnUpdate late = _ => ran += "L", early = _ => ran += "E";
        scheduler.AddLateUpdate(null, 3, late);
        // The lower number runs first, so the first frame gives "EL", and adding late again at -9
        // neither runs it twice nor moves it. The failing callback at 0 sits between the two and
        // does not keep L from running. The second frame adds only E, the third nothing, while the
        // failure is logged in all three.
        scheduler.AddLateUpdate(owner, -2, early);
        scheduler.AddLateUpdate(null, -9, late);
        scheduler.AddLateUpdate(null, 0, _ => throw new InvalidOperationException());
        _hud.Engine.Run();
        scheduler.Del(late, scheduler.mOnLate);
        _hud.Engine.Run();
        EngineObject.DestroyNow(owner.GameObject);
        _hud.Engine.Run();

        Assert.Equal(("ELE", 3, 1), (ran, _hud.Engine.Errors.Count, scheduler.mOnLate.Count));
    }

    [Fact]
    public void TheSettingsComeFromTheTemplateWithSpritesAsIds()
    {
        var settings = HudSetting.Instance;

        Assert.Equal((TestHud.Sprite("Lost"), 0, 1f), (settings.m_nBloodRed1, settings.m_nBloodBlue, settings.m_fCalbackTime));
        // The header "N" with the digits 0 to 9 names the first ten sprites that TestHud.Config
        // adds, hence the ids 1 to 10.
        Assert.Equal(Enumerable.Range(1, 10), settings.MeridianPic!);
        // A new HudSetting takes nothing from the template, so these scales rest on the defaults
        // of the class.
        Assert.Equal((1.25f, 10f), (new HudSetting().TitleScaleAt(2), MathF.Round(new HudSetting().TitleScaleAt(99), 3)));
    }

    [Fact]
    public void AFontForwardsItsPropertiesButNotItsGlyphsAndFormsNoLoop()
    {
        var (a, b) = (new GameObject().AddComponent<UIFont>(), new GameObject().AddComponent<UIFont>());
        (a.verticalSpacing, b.dynamicFont, b.dynamicFontSize) = (2, new Font(new Testing.BlockFace()), 200);
        b.replacement = a;
        // This would close a loop, so b loses its own link to a. From then on a answers with the
        // height and material of b, but still measures 'x' by itself and, having no font, gets 0.
        a.replacement = b;

        Assert.Equal((null, 130, b.material), (b.replacement, a.GetFontHeight(), a.material));
        Assert.Equal((0, 64), (a.GetCharWidth('x'), b.GetCharWidth('x')));
    }

    /// <summary>
    /// A positive bearing counts on both sides, so 2 + 8 + 2 makes 12. A negative one adds nothing,
    /// and a glyph without width takes its advance of 5.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 8)]
    [InlineData(2, 8, 12)]
    [InlineData(-2, 8, 8)]
    [InlineData(0, 0, 5)]
    public void AGlyphTakesItsBoxAndBearingsAndABlankItsAdvance(int minX, int width, int expected) =>
        Assert.Equal(expected, HUDVertex.GetCharWidth(new Glyph(5, minX, 0, width, 10, default)));

    [Fact]
    public void AMeshOnlyGrowsAndCollapsesWhatItDoesNotUse()
    {
        var render = new HUDRender();
        var quads = Enumerable.Range(0, 3).Select(_ => AddSprite(render, "Red")).ToList();
        (quads[0].Scale, quads[0].Offset, quads[0].Move, quads[0].clrRD) = (2, new Vector2(10, 0), new Vector2(0, 5), Color.Red);
        render.FillMesh();
        var mesh = quads[0].hudMesh!.m_Mesh!;
        Assert.Equal([0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4, 8, 9, 10, 10, 11, 8], mesh.Triangles);
        // The right edge is (10 + 20) * 2 * 0.8 = 48, with 0.8 the camera scale that TestHud sets;
        // the move of 5 is added unscaled. In the 128 x 64 texture the same corner lies at 16 + 20
        // = 36 across and 64 - 10 = 54 up.
        Assert.Equal((new Vector2(48, 5), new Vector2(36f / 128, 54f / 64), Color.Red), (mesh.Uv1[0], mesh.Uv[0], mesh.Colors[0]));

        // The wrong index points at the slot of quad 0, yet leaving must take out quad 1 and
        // nothing else.
        quads[1].m_hudVertexIndex = 0;
        quads[1].LeaveMesh();
        quads[2].LeaveMesh();
        render.FillMesh();
        // The unused vertices 4 to 11 fall onto vertex 3, the last one in use, at 10 * 2 * 0.8 =
        // 16, so their triangles have no area.
        Assert.Equal(Enumerable.Repeat(new Vector2(16, 5), 9), mesh.Uv1[3..]);

        for (int i = 0; i < 4; i++)
            AddSprite(render, "Red");
        render.FillMesh();
        // One quad stayed and four came, so five need 20 vertices and 30 indices, more than the
        // three quads of before.
        Assert.Equal((20, 30), (mesh.VertexCount, mesh.Triangles.Length));
    }

    [Fact]
    public void AMeshHoldsItsAtlasOnlyWhileItHasQuadsAndShowsTheTextureOnceLoaded()
    {
        var (render, atlas) = (new HUDRender(), CAtlasMng.instance.GetAltas("Main")!);
        var quad = AddSprite(render, "Red");
        var mesh = quad.hudMesh!;
        _hud.Engine.RunUntil(() => !atlas.m_bLoading);
        Assert.Equal((1, 128), (atlas.m_nRef, mesh.m_mat!.MainTexture!.Width));

        quad.LeaveMesh();
        render.FillMesh();
        Assert.Equal(0, atlas.m_nRef);
        Assert.Equal((mesh, 1), (AddSprite(render, "Green").hudMesh, atlas.m_nRef));
    }

    [Fact]
    public void TheQuadPoolHandsOutReleasedQuadsFirstAndNewOnesOnceEach()
    {
        var taken = Enumerable.Range(0, 600).Select(_ => HUDVertex.QueryVertex()).ToList();
        // Compared with later counts instead of a fixed number, because the pool is static and may
        // hold quads from other tests.
        int idle = HUDVertex.s_nInvalidCount;
        HUDVertex.ReleaseVertex(taken[7]);

        Assert.Equal(idle + 1, HUDVertex.s_nInvalidCount);
        Assert.Same(taken[7], HUDVertex.QueryVertex());
        Assert.Equal(idle, HUDVertex.s_nInvalidCount);
        Assert.Equal(taken.Count, taken.Distinct().Count());
        Assert.DoesNotContain(HUDVertex.QueryVertex(), taken);
    }

    private static HUDVertex AddSprite(HUDRender render, string name)
    {
        var quad = HUDVertex.QueryVertex();
        quad.SpriteID = TestHud.Sprite(name);
        quad.InitSprite();
        render.Add(quad);
        return quad;
    }
}
