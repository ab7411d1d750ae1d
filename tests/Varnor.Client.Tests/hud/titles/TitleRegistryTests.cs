/*
 * Checks floating titles end to end: a test builds them with helpers from TestHud, lets the engine
 * tick, then reads the sprites' quads out of the shared meshes or counts what is drawn. DrawnQuads
 * also advances a frame, so a change made just before it is already visible in its count. Titles
 * get their numbers in order of creation, starting at 1, which is why tests can release or look up
 * a title by a literal number. A quad's place in its mesh can shift whenever titles come, go or
 * are sorted, so m_hudVertexIndex is read again after each tick.
 */
using static Varnor.Client.Tests.Hud.TestHud;

namespace Varnor.Client.Tests.Hud;

public sealed class TitleRegistryTests : IDisposable
{
    private readonly TestHud _hud = new();

    public void Dispose()
    {
        // The errors are taken before the engine goes and asserted last, so the HUD is torn down
        // even when a test has logged something. A test thus fails on any logged error, even if
        // its own assertions pass.
        var errors = _hud.Engine.Errors;
        _hud.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// The anchor sits 1.5 above the character times its scale, so scale 2 gives y = 3. A step of
    /// 0.001 leaves the vertices at x = 0, while a distance of 0.01 from the drawn place rewrites
    /// them.
    /// </summary>
    [Fact]
    public void ATitleFollowsItsCharacterBeyondAThreshold()
    {
        var character = Character();
        character.LocalScale = Vector3.One * 2;
        var title = Title(character, Name("a"));
        _hud.Engine.Run();
        character.Translate(Vector3.Right * 0.001f);
        _hud.Engine.Run();
        Assert.Equal(new Vector3(0, 3, 0), title.m_aSprite[0].hudMesh!.m_Mesh!.Vertices[0]);

        character.Position = Vector3.Right * 0.01f;
        _hud.Engine.Run();
        Assert.Equal(new Vector3(0.01f, 3, 0), title.m_aSprite[0].hudMesh!.m_Mesh!.Vertices[0]);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("release")]
    [InlineData("push")]
    [InlineData("hide")]
    public void AMovedTitleIsDrawnAtItsNewAnchorWhateverElseChangedInTheTick(string change)
    {
        // The title that changes is number 1 and the one that moves is number 2. Releasing,
        // extending or hiding the first alters the quads that the two may share a mesh with, in
        // the same tick as the move, so neither update may swallow the other.
        var (first, moved) = (Title(Character(), Name("ab")), Title(Character(z: 1), Name("cd")));
        _hud.Engine.Run();
        if (change == "release")
            Titles.ReleaseTitle(1);
        else if (change == "push")
            first.PushTitle("e", HUDTilteType.PlayerName);
        else if (change == "hide")
            first.ShowTitle(false);
        moved.m_tf!.Position = new Vector3(2, 0, 3);
        _hud.Engine.Run();

        var mesh = moved.m_aSprite[0].hudMesh!;
        var vertices = mesh.m_Mesh!.Vertices;
        // A quad owns four consecutive vertices starting at 4 times its index, and all four hold
        // the title's anchor, here (2, 0, 3) raised by 1.5. The corners' offsets are not in the
        // positions.
        foreach (var quad in moved.m_aSprite.AsSpan())
            Assert.All(vertices.AsSpan(4 * quad.m_hudVertexIndex, 4).ToArray(), vertex => Assert.Equal(new Vector3(2, 1.5f, 3), vertex));
    }

    [Fact]
    public void AMoveReachesEveryRunOfATitlesQuadsAndNoOtherTitlesAcrossRebuilds()
    {
        // The bar shown again goes to the end of the mesh, after the other title's: the moving title then has two runs there.
        var moving = Title(Character(), Bar(), row => row.PushIcon(HUDTilteType.HeadIcon, Sprite("Green")));
        // Hidden before the first tick, the bar has no quads in the mesh when the other title's
        // are added, which is what later splits this title in two.
        moving.ShowBloodTitle(false);
        _hud.Engine.Run();
        var other = Title(Character(z: -1), Bar());
        _hud.Engine.Run();
        moving.ShowBloodTitle(true);
        _hud.Engine.Run();
        var (first, last) = (moving.m_aSprite[0], moving.m_aSprite[moving.m_aSprite.size - 1]);
        Assert.Same(first.hudMesh, other.m_aSprite[0].hudMesh);
        // Proves the split before relying on it: the icon lies below the other title's quad and
        // the bar, shown last, above it.
        Assert.InRange(other.m_aSprite[0].m_hudVertexIndex, last.m_hudVertexIndex + 1, first.m_hudVertexIndex - 1);

        moving.m_tf!.Position = new Vector3(2, 0, 3);
        _hud.Engine.Run();
        AssertDrawnAt(moving, new Vector3(2, 1.5f, 3));
        AssertDrawnAt(other, new Vector3(0, 1.5f, -1));

        // Releasing the other title closes the gap: the runs that the moving title knew of no longer hold its quads.
        Titles.ReleaseTitle(2);
        _hud.Engine.Run();
        // A new title fills the mesh after the gap has closed, so a move that still used the old
        // runs would drag this one's vertices along, and its anchor check would fail.
        var stays = Title(Character(z: -2), Bar());
        _hud.Engine.Run();
        moving.m_tf.Position = new Vector3(-1, 0, 2);
        _hud.Engine.Run();
        AssertDrawnAt(moving, new Vector3(-1, 1.5f, 2));
        AssertDrawnAt(stays, new Vector3(0, 1.5f, -2));

        static void AssertDrawnAt(HUDTitleInfo title, Vector3 anchor)
        {
            foreach (var quad in title.m_aSprite.AsSpan())
            {
                var vertices = quad.hudMesh!.m_Mesh!.Vertices.AsSpan(4 * quad.m_hudVertexIndex, 4).ToArray();
                Assert.All(vertices, vertex => Assert.Equal(anchor, vertex));
            }
        }
    }

    /// <summary>
    /// A hundred names of 16 glyphs make 1600 quads, or 6400 vertices in one mesh. Only the walker
    /// keeps moving, so the others settle into static meshes and leave the dynamic one to it.
    /// </summary>
    [Fact]
    public void AMeshThatTheCrowdHasLeftIsCutBackAndStillDrawsWhatRemains()
    {
        var walker = Title(Character(), Name("0123456789abcdef"));
        for (int i = 1; i < 100; i++)
            Title(Character(i % 10, i / 10), Name("0123456789abcdef"));
        _hud.Engine.Run();
        var dynamicMesh = walker.m_aSprite[0].hudMesh!;
        Assert.Equal(6400, dynamicMesh.m_Mesh!.VertexCount);

        for (int i = 0; i < 70; i++)
        {
            walker.m_tf!.Translate(Vector3.Right * 0.1f);
            _hud.Engine.Run();
        }
        Assert.Same(dynamicMesh, walker.m_aSprite[0].hudMesh);
        // The walker's 16 glyphs need 64 vertices, and the mesh object is kept but its buffer is
        // down to 2048. The total of 1600 quads shows that the 99 settled titles are still drawn.
        Assert.Equal((64, 2048), (4 * dynamicMesh.SpriteNumb, dynamicMesh.m_Mesh.VertexCount));
        Assert.Equal(1600, _hud.DrawnQuads());
    }

    [Fact]
    public void ACameraThatOnlyMovesTheTitlesOnTheScreenLeavesTheirMeshesAloneUnlessTheScaleChanges()
    {
        var title = Title(Character(), Name("a"));
        _hud.Engine.Run();
        var quad = title.m_aSprite[0];
        var shape = quad.hudMesh!.m_Mesh!.Uv1[0];

        // A rebuild would show this.
        quad.Move = Vector2.One * 500;
        // Moving the camera without a scale change must not refill the mesh, so the offset of 500
        // planted above stays out of Uv1.
        _hud.Camera.Transform.LocalPosition += Vector3.Right * 0.5f;
        _hud.Engine.Run();
        Assert.Equal(shape, quad.hudMesh.m_Mesh.Uv1[0]);

        // The scale is static and outlives this test, so it is put back even when an assertion
        // fails.
        float scale = HUDMesh.s_fCameraScale;
        try
        {
            HUDMesh.s_fCameraScale = 2 * scale;
            _hud.Camera.Transform.LocalPosition += Vector3.Right * 0.5f;
            _hud.Engine.Run();
            // The rebuild now picks up the planted offset: Move is added as it is, while the
            // glyph's own corner doubles with the scale.
            Assert.Equal(Vector2.One * 500 + 2 * shape, quad.hudMesh.m_Mesh.Uv1[0]);
        }
        finally
        {
            HUDMesh.s_fCameraScale = scale;
        }
    }

    [Fact]
    public void FartherTitlesAreDrawnFirstAndMovingOnesAreSortedEveryElevenTicks()
    {
        var (walker, other) = (Title(Character(z: 1), Name("a")), Title(Character(z: 5), Name("b")));
        _hud.Engine.Run(2);
        var order = new List<int>();
        for (int i = 0; i < 11; i++)
        {
            // From the first round the walker, at z = 6 and receding, is farther than the other
            // title at z = 5, yet its place changes only when the sort comes round.
            walker.m_tf!.Position = Vector3.Forward * (6 + i);
            Assert.Equal(2, _hud.DrawnQuads());
            order.Add(walker.m_aSprite[0].m_hudVertexIndex);
        }

        // Index 0 is drawn first. Ten frames keep the walker at 1, behind the other in the mesh,
        // and the eleventh swaps the two.
        Assert.Equal([.. Enumerable.Repeat(1, 10), 0], order);
        Assert.Equal(1, other.m_aSprite[0].m_hudVertexIndex);
    }

    [Fact]
    public void TheSweepSettlesStillTitlesAndReleasesThoseOfTheDead()
    {
        var (still, walker, dead) = (Title(Character(), Bar(), Name("a")), Title(Character(), Name("b")), Title(Character(), Name("c")));
        // Only the character's object is destroyed and the registry is not told, so title 3 can
        // disappear only through the registry's own sweep during the walk.
        EngineObject.DestroyNow(dead.m_tf!.GameObject);
        for (int i = 0; i < 70; i++)
            Walk();
        Assert.Equal((true, false, null), (still.m_pBatcher!.m_bStatic, walker.m_pBatcher!.m_bStatic, Titles.GetTitle(3)));
        // The five quads are three for the bar and one glyph each for the two living titles.
        Assert.Equal((5, 3), (_hud.DrawnQuads(), Graphics.Stats.DrawCalls));

        // A rebuild of the static mesh would show this.
        still.m_aSprite[0].Move = Vector2.One * 500;
        var before = still.m_aSprite[0].hudMesh!.m_Mesh!.Uv1;
        Walk();
        Assert.Equal(before, still.m_aSprite[0].hudMesh!.m_Mesh!.Uv1);
        // The next number is 4: the released 3 is not handed out again.
        Assert.Equal(4, Titles.RegisterTitle(Character(), 0, false));

        void Walk()
        {
            walker.m_tf!.Translate(Vector3.Right * 0.1f);
            _hud.Engine.Run();
        }
    }

    [Fact]
    public void AHiddenBarStaysHiddenAndTheRestShownThroughSortsAndChangesOfBatcher()
    {
        var title = Title(Character(), Bar(), Name("ab"));
        _hud.Engine.Run();
        title.ShowBloodTitle(false);
        title.ShowTitle(false);
        // With the bar already hidden, ShowTitle(false) leaves the name's two glyphs drawn.
        Assert.Equal(2, _hud.DrawnQuads());

        // The new title brings a sort, and three seconds of rest then move the first title to a
        // static batcher. Both rebuild its quads, and neither may bring the bar's three back.
        Title(Character(z: 9), Name("c"));
        Assert.Equal(3, _hud.DrawnQuads());
        _hud.Engine.RunFor(3);
        Assert.Equal((true, 3), (title.m_pBatcher!.m_bStatic, _hud.DrawnQuads()));

        title.ShowBloodTitle(true);
        // Three bar quads, two glyphs and the other title's one make 6. Now that the bar is shown,
        // ShowTitle(false) hides the whole first title and only the other's glyph is left.
        Assert.Equal(6, _hud.DrawnQuads());
        title.ShowTitle(false);
        Assert.Equal(1, _hud.DrawnQuads());
    }

    [Fact]
    public void HidingTheLastTitlesInTheTickOfASortLeavesNothingDrawn()
    {
        var near = Title(Character(), Name("a"));
        _hud.Engine.Run();
        near.ShowTitle(false);
        // This title has no rows and adds no quads, but its arrival makes the same tick sort while
        // the only visible title is going.
        Title(Character(z: 9));

        Assert.Equal(0, _hud.DrawnQuads());
    }

    [Fact]
    public void InterfacesAndFadesHideEverythingButTheSwitchSparesBubbles()
    {
        // One glyph for the name and ten quads for the bubble, nine before its text and one for
        // the letter, give the 11 below.
        HUDTalk.HUDTalkRender.Instance.ShowTalk(Title(Character(), Name("a")).m_tf!, "b", 0, 60);
        (Action Change, int Quads)[] steps =
        [
            (Titles.OnOpenUI, 0), (Titles.OnCloseUI, 11), (() => Titles.ShowAllTitle(false), 10), (Titles.OnEndMovie, 11),
            (() => Titles.OnStartScreenDark(2), 0), (() => _hud.Engine.RunFor(2.8f), 0), (() => _hud.Engine.RunFor(0.3f), 11),
            (() => HudSetting.Instance.HideAllTitle = true, 10), (HUDTalk.HUDTalkRender.Instance.HideAllTalk, 0),
        ];

        Assert.All(steps, step =>
        {
            step.Change();
            Assert.Equal(step.Quads, _hud.DrawnQuads());
        });
    }

    [Fact]
    public void LeavingTheGameEmptiesTitlesAndTheyCanBeBuiltAgainAfterEntering()
    {
        var title = Title(Character(), Bar(), Name("a"));
        _hud.Engine.Run();
        Titles.OnLeaveGame();
        // Leaving keeps the title registered under its number but drops its quads and the last
        // reference to the atlas.
        Assert.Equal((0, title, 0), (_hud.DrawnQuads(), Titles.GetTitle(1), CAtlasMng.instance.GetAltas("Main")!.m_nRef));

        Titles.OnEnterGame();
        // The surviving title needs a character again before it can be filled, and it starts
        // empty: only the two new glyphs are drawn, not the old bar or name.
        title.m_tf = Character();
        title.PushTitle("ab", HUDTilteType.PlayerName);
        Assert.Equal(2, _hud.DrawnQuads());
    }

    [Fact]
    public void GlyphsFollowTheFontTextureAsItGrowsEvenBesideAJustReleasedTitle()
    {
        var (title, font) = (Title(Character(), Name("a")), HUDTitleBase.GetHUDTitleFont());
        HUDTalk.HUDTalkRender.Instance.ShowTalk(title.m_tf!, "a", 0);
        Titles.ReleaseTitle(Titles.RegisterTitle(Character(), 0, false));
        var before = font.GlyphOf('a').UvTopRight;
        // Nine hundred different characters do not fit the present texture, so it grows and the
        // same glyph gets other texture coordinates.
        Title(Character(), Name(string.Concat(Enumerable.Range(0x4E00, 900).Select(code => (char)code))));

        var after = font.GlyphOf('a').UvTopRight;
        Assert.NotEqual(before, after);
        Assert.Equal((after, after), (title.m_aSprite[0].uvRD, HUDTalk.HUDTalkRender.Instance.m_TalkList[0].m_aSprite[9].uvRD));
    }

    [Fact]
    public void AFontTextureThatGrowsAfterTheTickShowsInThatSameFrame()
    {
        var (title, font) = (Title(Character(), Name("a")), HUDTitleBase.GetHUDTitleFont());
        HUDTalk.HUDTalkRender.Instance.ShowTalk(title.m_tf!, "a", 0);
        _hud.Engine.Run();
        var before = font.GlyphOf('a').UvTopRight;

        // As an interface text of the same font does, when its mesh is built just before the drawing.
        font.dynamicFont!.RequestCharacters(string.Concat(Enumerable.Range(0x4E00, 900).Select(code => (char)code)), 20);

        var after = font.GlyphOf('a').UvTopRight;
        Assert.NotEqual(before, after);
        HUDVertex[] glyphs = [title.m_aSprite[0], HUDTalk.HUDTalkRender.Instance.m_TalkList[0].m_aSprite[9]];
        // No tick follows the request, so these coordinates are right only if the growth itself
        // leads to the meshes being refilled.
        Assert.All(glyphs, glyph => Assert.Equal(after, glyph.hudMesh!.m_Mesh!.Uv[1]));
    }

    [Fact]
    public void AScriptThatTicksEarlyTakesThePlaceOfThatFramesTick()
    {
        var title = Title(Character(), Name("a"));
        _hud.Engine.Run(5);

        title.m_tf!.Position = Vector3.Right;
        Titles.OnUpdateCameara();
        title.m_tf.Position = Vector3.Right * 2;
        _hud.Engine.Run();
        // The early call took the position at x = 1, and the frame's regular tick did not run
        // again, or it would have read 2.
        Assert.Equal(1, title.m_vPos.X);
    }

    [Fact]
    public void ACrowdUnderAMovingCameraWithNewNumbersAllocatesNothing()
    {
        var crowd = Enumerable.Range(0, 20).Select(i => Title(Character(i, i % 7), Bar(), Name("name", HUDTilteType.PlayerCorp))).ToList();
        // The first rounds let buffers and pools reach their full size, and the wait lets the
        // atlas finish loading, so neither is counted in the measured rounds.
        Play(300);
        _hud.Engine.RunUntil(() => !CAtlasMng.instance.GetAltas("Main")!.m_bLoading);

        Assert.Equal(0, Play(100));

        long Play(int frames)
        {
            long allocated = 0;
            for (int i = 0; i < frames; i++)
            {
                _hud.Camera.Transform.Translate(Vector3.Right * (i % 2 * 0.1f));
                crowd[0].m_tf!.Position = Vector3.Forward * (i % 30);
                // Only the new number and the late update are measured. What the engine allocates
                // in Run stays outside the two readings.
                long before = GC.GetAllocatedBytesForCurrentThread();
                HUDNumberRender.Instance.AddHudNumber(crowd[1].m_tf!, HUDNumberRenderType.HUD_SHOW_HP_HURT, 123, false, false, true);
                HUDManager.instance.UpdateList(HUDManager.instance.mOnLate, 0);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                _hud.Engine.Run();
            }
            return allocated;
        }
    }
}
