/*
 * Drives the HUDNumberRender singleton inside a TestHud and checks which sprites a number is made
 * of, how it moves, when it ends and what hides it. A test adds numbers on one shared target, lets
 * the engine's clock run, then reads either the quads of the entry at m_ValidList or the count of
 * quads drawn.
 */
namespace Varnor.Client.Tests.Hud;

public sealed class NumberTests : IDisposable
{
    private readonly TestHud _hud = new();
    private readonly Transform _target = TestHud.Character();

    private static HUDNumberRender Numbers => HUDNumberRender.Instance;

    /// <summary>
    /// A copy taken at the moment of the call, so it must be read again after time has passed; it
    /// throws when no number is live.
    /// </summary>
    private static HUDVertex[] Quads => Numbers.m_ValidList!.m_aSprite.AsSpan().ToArray();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// A negative number gets its minus without the flag, zero gets one through the flag, and plus
    /// wins when both are set. int.MinValue has no positive int counterpart, so its digits
    /// 2147483648 guard against overflow on negation.
    /// </summary>
    [Theory]
    [InlineData(0, -250, false, false, false, "N- N2 N5 N0")]
    [InlineData(0, 0, true, false, true, "Far N- N0")]
    [InlineData(0, -10, false, true, true, "N+ N1 N0")]
    [InlineData(0, int.MinValue, false, false, false, "N- N2 N1 N4 N7 N4 N8 N3 N6 N4 N8")]
    [InlineData(1, 9, true, false, false, "N9")]
    [InlineData(2, 9, true, true, false, "Far")]
    public void ANumberIsItsHeadSignAndDigits(int kind, int number, bool head, bool plus, bool minus, string sprites)
    {
        Numbers.AddHudNumber(_target, (HUDNumberRenderType)kind, number, head, plus, minus);

        Assert.Equal(sprites, string.Join(' ', Quads.Select(quad => CAtlasMng.instance.GetSpriteByID(quad.SpriteID)!.name)));
    }

    [Theory]
    [InlineData(false, 4, 0)]
    [InlineData(true, 1, 3)]
    public void ANumberRisesFadesAndFollowsALivingTarget(bool isDead, float x, float z)
    {
        // After half a second the living target's number has followed it to x = 4, while the dead
        // one's stays at (1, 2, 3). Digits stand 24 apart.
        Numbers.AddHudNumber(_target, 0, 123, false, false, false, new Vector3(1, 2, 3), isDead, 2);
        _target.Position = Vector3.Right * 3;
        _hud.Engine.RunFor(0.5f);

        Assert.Equal([-34, -10, 14], Quads.Select(quad => quad.Offset.X));
        Assert.Equal((new Vector3(x, 2, z), 2.5f, 191), (Quads[0].WorldPos, Quads[0].Scale, Quads[0].clrLU.A));
        Assert.Equal(10, Quads[0].Move.Y, 0.01f);
    }

    [Fact]
    public void APinnedNumberAppearsAtItsPlaceOnTheScreen()
    {
        Numbers.AddHudNumber(_target, HUDNumberRenderType.HUD_SHOW_HP_HURT_Role, 1, false, false, false);

        Assert.True((_hud.Camera.WorldToScreenPoint(Quads[0].WorldPos) - new Vector3(1234, 50, 10)).Length < 0.01f);
    }

    [Fact]
    public void NumbersExpireOneByOneAndTheTickRestsUntilTheNext()
    {
        Add(11);
        _hud.Engine.RunFor(1);
        Add(222);
        Assert.Equal(5, _hud.DrawnQuads());
        // The first number is now 2.1 seconds old and gone, the second 1.1 seconds old and still
        // drawn.
        _hud.Engine.RunFor(1.1f);
        Assert.Equal(3, _hud.DrawnQuads());
        _hud.Engine.RunFor(6.2f);
        Assert.Equal((0, 0), (_hud.DrawnQuads(), HUDManager.instance.mOnLate.Count));

        // The late-update list was empty, so this number has to start the tick again.
        Add(1);
        Assert.Equal(1, _hud.DrawnQuads());
    }

    [Fact]
    public void AnInterfaceHidesNumbersAMovieRemovesThemAndAFadeEndsEvenWhileIdle()
    {
        Numbers.OnStartScreenDark(1);
        Add(1);
        Assert.Equal(0, _hud.DrawnQuads());
        _hud.Engine.RunFor(1.1f);
        Add(1);
        // One quad, not two: the number added in the dark does not come back.
        Assert.Equal(1, _hud.DrawnQuads());

        Numbers.OnOpenUI();
        Numbers.OnCloseUI();
        Assert.Equal(1, _hud.DrawnQuads());
        Numbers.OnOpenUI();
        Assert.Equal(0, _hud.DrawnQuads());
        Numbers.OnCloseUI();
        // The interface is closed again by now, so an empty screen afterwards means the movie
        // removed the number instead of hiding it.
        Numbers.OnBeginMovie();
        Numbers.OnEndMovie();
        Assert.Equal(0, _hud.DrawnQuads());
    }

    [Fact]
    public void AKindWithoutSettingsIsLoggedAndHarmsNoOtherNumber()
    {
        Numbers.AddHudNumber(_target, HUDNumberRenderType.HUD_SHOW_NUMBER, 1, false, false, false);
        Add(12);

        Assert.Equal(2, _hud.DrawnQuads());
        Assert.Contains("HUD_SHOW_NUMBER", Assert.Single(_hud.Engine.Errors));
    }

    private void Add(int number) => Numbers.AddHudNumber(_target, 0, number, false, false, false);
}
