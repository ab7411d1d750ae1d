/*
 * Checks how HUDTitleInfo lays out names, icons, bars and numbers over a character, mostly by
 * comparing the offsets, colours and widths of its quads. Helpers of TestHud, imported statically,
 * build a title from delegates, one for each row; whatever a delegate pushes shares that row.
 * Quads keep the order of the pushes, so the tests address them by index, and Quads must be called
 * again after a change because it returns a copy.
 */
using static Varnor.Client.Tests.Hud.TestHud;

namespace Varnor.Client.Tests.Hud;

public sealed class TitleLayoutTests : IDisposable
{
    private readonly TestHud _hud = new();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void RowsStackUpwardsWithSideLinesBesideTheirCentre()
    {
        var title = Title(
            Character(),
            row =>
            {
                row.PushIcon(HUDTilteType.PlayerPrestige, Sprite("Red"));
                row.PushTitle("ab", HUDTilteType.PlayerName);
                row.PushTitle("[5#Red]", HUDTilteType.PlayerDesignation);
            },
            Name("c", HUDTilteType.PlayerCorp),
            row => row.PushIcon(HUDTilteType.HeadIcon, Sprite("Red")));

        // The 16 wide name is centred at -8. The icon starts 2 to its right, at 10, and the 20
        // wide designation 2 to its left, at -30; neither shifts the name.
        Assert.Equal(
            [new(10, 5), new(-8, 2), new(0, 2), new(-30, 5), .. Enumerable.Repeat(new Vector2(-4, 36), 5), new(-10, 48)],
            Quads(title).Select(quad => quad.Offset));
        // The single letter of this row takes five quads: four copies moved diagonally for the
        // outline, then the letter itself, unmoved.
        Assert.Equal([new(1, 2), new(1, -2), new(-1, 2), new(-1, -2), Vector2.Zero], Quads(title)[4..9].Select(quad => quad.Move));
    }

    [Fact]
    public void MarkupColoursWinOverGivenOnesAndThoseOverTheStyle()
    {
        Color32 red = Color.Red, green = Color.Green, blue = Color.Blue, white = Color.White;
        var title = Title(
            Character(),
            Name("a"),
            row => Assert.Equal(1, row.PushCustomColorTitle("a[ffffff]b", HUDTilteType.PlayerName, green)),
            row => row.PushAloneColorTitle("a", "b", HUDTilteType.PlayerName, green, blue));

        Assert.Equal([red, green, white, blue, green], Quads(title).Select(quad => quad.clrLU));
        Assert.Equal(blue, Quads(title)[0].clrRD);
    }

    [Fact]
    public void AFullTitleIgnoresEveryPush()
    {
        // Ten rows fill a title, so the eleventh name, the bar, the icon and the meridian number
        // add nothing, and a push that returns a row index gives -1.
        var title = Title(Character(), [.. Enumerable.Repeat(Name("a"), 11), Bar(), row => row.PushIcon(HUDTilteType.HeadIcon, 1)]);
        title.ShowMeridianNumber(5);

        Assert.Equal((-1, 10), (title.PushCustomColorTitle("a", HUDTilteType.PlayerName, Color.Red), Quads(title).Length));
    }

    [Fact]
    public void AnUnknownSpriteTakesItsRoomButShowsNoPartOfTheFontTexture()
    {
        var quad = Assert.Single(Quads(Title(Character(), Name("[4#999;64;64]"))));

        // The requested 64 stays as room in the line, but both texture corners collapse to zero.
        Assert.Equal((64, Vector2.Zero, Vector2.Zero), (quad.width, quad.uvLU, quad.uvRD));
    }

    [Fact]
    public void CutOffBarsAreRefilledApart()
    {
        var title = Title(Character(), Name("a"), Bar(0.5f));
        title.SetBloodPos(0.25f);
        // After the name come the background of 104, the delayed bar still at 0.5 * 100 and the
        // fill at 0.25 * 100.
        Assert.Equal([104, 50, 25], Quads(title)[1..].Select(quad => quad.vecRU.X));
        Assert.Equal(26f / 128, Quads(title)[2].uvRU.X);

        // NaN has to end as an empty bar, not as NaN vertices. Deactivating then clears the alpha
        // of the first two quads but not that of the fill.
        title.SetBloodTimeBkPos(float.NaN);
        title.SetBloodActive(false);
        Assert.Equal([(104, 0), (0, 0), (25, 255)], Quads(title)[1..].Select(quad => ((int)quad.vecRU.X, (int)quad.clrLU.A)));
    }

    /// <summary>
    /// A fill of 2 is cut to 1, giving 6 + 88 + 6 = 100. At 0.08 there are just 8 units for two
    /// borders of 6: the middle vanishes, the right border stays whole and the left shrinks to 2.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 6, 88, 6 })]
    [InlineData(0.08f, new[] { 2, 0, 6 })]
    public void ASlicedBarKeepsItsBordersWhileTheyFit(float fill, int[] columns)
    {
        // Set before the title is built, because the fill type decides how many quads a bar gets:
        // nine for each of the two bars here.
        HudSetting.Instance.m_nBloodFillType = BloodFillType.Scale9;
        var title = Title(Character(), Bar(0.5f));
        title.SetBloodPos(fill);

        int[] widths = [.. Quads(title).Select(quad => (int)(quad.vecRU.X - quad.vecLU.X))];
        Assert.Equal([104, 6, 38, 6, 6, 38, 6, 6, 38, 6, .. columns, .. columns, .. columns], widths);
    }

    [Fact]
    public void WithoutABarTheRefillsLeaveTheFirstLineAlone()
    {
        var title = Title(Character(), Bar());
        // Once the bar is cleared, its old positions belong to the letters, so a refill that still
        // relied on them would resize or recolour the text.
        title.Clear();
        title.PushTitle("abc", HUDTilteType.PlayerName);
        title.SetBloodPos(0);
        title.SetBloodTimeBkPos(0);
        title.SetBloodActive(false);
        title.ShowBloodTitle(false);

        Assert.Equal(3, _hud.DrawnQuads());
        Assert.All(Quads(title), quad => Assert.Equal((Color32)Color.Red, quad.clrLU));
    }

    [Fact]
    public void TheMeridianNumberChangesInPlaceAndLeavesALaterBackgroundAlone()
    {
        var title = Title(Character(), Name("ab"));
        title.ShowMeridianNumber(7);
        title.PushTitleBg(0, Color.Green);
        Assert.Equal(4, _hud.DrawnQuads());

        title.ShowMeridianNumber(120);
        // Going from one digit to three pushes the background from index 3 to 5, and it must keep
        // its sprite and colour there.
        Assert.Equal(["N1", "N2", "N0", "Back"], Quads(title)[2..].Select(quad => CAtlasMng.instance.GetSpriteByID(quad.SpriteID)!.name));
        Assert.Equal((new Vector2(-30, 24), (Color32)Color.Green, 6), (Quads(title)[2].Offset, Quads(title)[5].clrLU, _hud.DrawnQuads()));

        title.HideMeridianNumber();
        // Hiding twice must not remove a second run of quads.
        title.HideMeridianNumber();
        Assert.Equal(3, _hud.DrawnQuads());
        title.BeginTitle();
        title.PushTitle("c", HUDTilteType.PlayerName);
        title.EndTitle();
        // The new row lands near where the digits stood at 24, so the hidden number holds no room.
        Assert.Equal(new Vector2(-4, 26), Quads(title)[^1].Offset);
    }

    [Fact]
    public void ATitleOfNoBatcherKeepsItsBackgroundForLater()
    {
        var title = new HUDTitleInfo();
        title.PushTitle("a", HUDTilteType.PlayerName);
        title.PushTitleBg(0, Color.Green);
        Title(Character());
        // The background was pushed while the title belonged to no batcher, so it has to be
        // remembered and drawn now, together with the letter.
        Titles.m_StaticBatcher.PushTitle(title);

        Assert.Equal(2, _hud.DrawnQuads());
    }

    [Fact]
    public void NewSettingsRebuildTheSameRows()
    {
        // Adding two delegates joins them into one row, which puts the icon beside the first name.
        var title = Title(Character(), Bar(0.2f), Name("a") + (row => row.PushIcon(HUDTilteType.PlayerPrestige, 1)), Name("b"));
        var before = Quads(title).Select(quad => quad.Offset).ToList();
        HudSetting.Instance.TitleSets![0].LineGap += 10;
        Titles.ApplySetting(null);

        // The wider gap lifts just the last row; the bar and the first name stay where they were.
        before[^1] += new Vector2(0, 10);
        Assert.Equal(before, Quads(title).Select(quad => quad.Offset));
        Assert.Equal((100, 6), (Quads(title)[2].vecRU.X, _hud.DrawnQuads()));
    }

    private static HUDVertex[] Quads(HUDTitleInfo title) => title.m_aSprite.AsSpan().ToArray();
}
