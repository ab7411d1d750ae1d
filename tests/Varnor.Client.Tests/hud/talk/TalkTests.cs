/*
 * Checks the speech bubbles of HUDTalkRender: text layout, lifetime, replacement and animated
 * sprites. Each test shows a bubble over a speaker inside a TestHud, then inspects the newest
 * entry of m_TalkList or counts the quads drawn. A bubble's quads start with nine for the
 * background and go on with the text, so a single letter or sprite makes ten.
 */
namespace Varnor.Client.Tests.Hud;

public sealed class TalkTests : IDisposable
{
    private readonly TestHud _hud = new();
    private readonly Transform _speaker = TestHud.Title(TestHud.Character()).m_tf!;

    private static HUDTalk.HUDTalkRender Bubbles => HUDTalk.HUDTalkRender.Instance;

    /// <summary>
    /// Reads the newest bubble and throws when the list is empty.
    /// </summary>
    private static HUDVertex[] Quads => Bubbles.m_TalkList[^1].m_aSprite.AsSpan().ToArray();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TextWrapsFromTheTopDownInsideItsBackground()
    {
        HudSetting.Instance.m_nTalkWidth = 30;
        Bubbles.ShowTalk(_speaker, "a bc\n[5#Red]", 0, 0, 99);

        // Letters are 8 wide, so three fill 24 of the 30 and the c wraps; the line break then puts
        // the sprite on a third line, 23 below.
        Assert.Equal([new(-12, 46), new(-4, 46), new(4, 46), new(-12, 23), new(-12, 0)], Quads[9..].Select(quad => quad.Offset));
        // The background reaches 15 beyond the text on either side, as 12 + 15 = 27.
        Assert.Equal((new Vector2(-27, -30), new Vector2(27, 76)), (Quads[0].Offset + Quads[0].vecLU, Quads[8].Offset + Quads[8].vecRD));
    }

    /// <summary>
    /// A request for half a second is not taken literally and lasts 5 seconds, while 2 seconds are
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(2, 2)]
    public void ABubbleReplacesTheSpeakersLastAndEndsInTime(float asked, float lasts)
    {
        Bubbles.ShowTalk(_speaker, "first", 0, 60);
        _hud.Engine.Run();
        Bubbles.ShowTalk(_speaker, "a", 0, asked);
        _hud.Engine.RunFor(lasts - 0.1f);
        // Ten quads mean that just the second bubble is left; "first" alone would need fourteen,
        // and it had asked for 60 seconds.
        Assert.Equal(10, _hud.DrawnQuads());

        _hud.Engine.RunFor(0.2f);
        Assert.Equal((0, 0), (_hud.DrawnQuads(), Bubbles.m_TalkList.Count));
    }

    [Fact]
    public void ABubbleEndsWithItsSpeakerAndNeedsTheGameToBeEntered()
    {
        Bubbles.ShowTalk(_speaker, "a", 0);
        EngineObject.DestroyNow(_speaker.GameObject);
        Assert.Equal(0, _hud.DrawnQuads());

        // After leaving the game a bubble is not even listed, though its speaker is alive.
        TestHud.Titles.OnLeaveGame();
        Bubbles.ShowTalk(TestHud.Character(), "a", 0);
        Assert.Empty(Bubbles.m_TalkList);
    }

    [Fact]
    public void AnAnimatedSpriteIsDrawnInEveryFrameAsItChangesAtlas()
    {
        UIGifXMLFrame[] frames = [new() { SpriteName = "Far", fNextGapTime = 0.05f }, new() { SpriteName = "3", fNextGapTime = 0.09f }];
        var stored = new CSerialize(SerializeType.write);
        new UISpriteGifConfig { gifList = [new() { ID = 4, Width = 30, Height = 24, frame = [.. frames] }] }.Serialize(stored);
        var config = new UISpriteGifConfig();
        // Reading the config back from its written form puts the serializer under test along with
        // the animation.
        config.Serialize(new CSerialize(SerializeType.read, stored.GetBuffer(), stored.GetBufferSize()));
        UISpriteGifManager.Instance.SetSpriteCfgConfig(config);
        Bubbles.ShowTalk(_speaker, "[6#4]", 0);

        int far = TestHud.Sprite("Far");
        // DrawnQuads advances the animation and is evaluated first in the tuple, so the quad read
        // after it is up to date. The width stays at the configured 30 whichever sprite is shown.
        Assert.All([far, 3, 3, 3, far], sprite => Assert.Equal((10, sprite, 30), (_hud.DrawnQuads(), Quads[9].SpriteID, Quads[9].width)));
    }

    [Fact]
    public void AReplacedBubbleNoLongerAnimatesTheQuadsItGaveBack()
    {
        UISpriteGifManager.Instance.SetSpriteCfgConfig(new()
        {
            gifList = [new() { ID = 1, Width = 9, Height = 9, frame = [new() { SpriteName = "Red" }, new() { SpriteName = "Far" }] }],
        });
        Bubbles.ShowTalk(_speaker, "[6#1]", 0);
        Bubbles.ShowTalk(_speaker, "[6#1]", 0);

        // If the replaced bubble still animated, the shared quad would step twice and land on Red
        // again.
        Assert.Equal((10, TestHud.Sprite("Far")), (_hud.DrawnQuads(), Quads[9].SpriteID));
    }
}
