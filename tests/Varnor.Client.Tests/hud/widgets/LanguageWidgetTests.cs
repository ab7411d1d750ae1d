/*
 * Checks that the language widgets put the current language's text, font size or sprite on a
 * component when they are enabled. The language is set on Main before that moment, since a later
 * change alone is not what triggers them.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Hud;

public sealed class LanguageWidgetTests : IDisposable
{
    private readonly TestGame _game = TestGame.Of(("UI/Empty.txt", ""));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A text that matches the default or another language's record is replaced, and Japanese,
    /// without a record, gets the CN one. A script's text matches neither and stays, though the EN
    /// font size of 30 still applies.
    /// </summary>
    [Theory]
    [InlineData("EN", "default", "Hello", 30)]
    [InlineData("JP", "Hello", "你好", 18)]
    [InlineData("TH", "default", "default", 18)]
    [InlineData("EN", "set by a script", "set by a script", 30)]
    public void ALabelTakesItsLanguagesRecordUnlessAScriptHasWrittenIt(string language, string shown, string expected, int fontSize)
    {
        Main.instance.Language = language;
        var template = TestBundles.Template($$"""
            { "components": [{ "type": "RectTransform" }, { "type": "Label", "text": "{{shown}}" },
              { "type": "Language_Text", "text": ".", "defText": "default", "CN": { "text": "你好" },
                "EN": { "text": "Hello", "isUseDifference": true, "font_Size": 30 } }] }
            """)!;

        var label = EngineObject.Clone(template).GetComponent<Label>()!;

        Assert.Equal((expected, fontSize), (label.Text, label.FontSize));
    }

    [Fact]
    public void AnImageChangesTheNextTimeItIsEnabled()
    {
        var widget = new GameObject().AddComponent<Language_Image>();
        (widget.image, widget.TH) = (widget.GameObject.AddComponent<Image>(), new Sprite(new Texture2D(30, 12)));
        Main.instance.Language = "TH";
        // The widget was enabled when it was added, before its sprite existed, so nothing has been
        // shown yet.
        Assert.Null(widget.image.Sprite);

        widget.Enabled = false;
        widget.Enabled = true;

        Assert.Equal((widget.TH, new Vector2(30, 12)), (widget.image.Sprite, widget.image.RectTransform.Rect.Size));
    }
}
