/*
 * Drives pointer, wheel and key input through a test canvas and compares the callbacks that
 * widgets raise with an expected sequence. Handlers append words to one list, which Heard joins
 * into a string, so a missing, extra or misplaced callback fails the same assertion. Time moves in
 * steps of 0.04 s, which fixes when delays for long, double and repeated presses run out. The last
 * test invokes events directly after clearing a screen.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Hud;

public sealed class UIEventTests() : UITest(step: 0.04f)
{
    private readonly List<string> _heard = [];

    private string Heard => string.Join(' ', _heard);

    [Fact]
    public void EachForwarderPassesOnItsOwnEventInOrder()
    {
        var target = Ui.Add<EmptyRaycast>(100, 100, 100, 100).GameObject;
        // Comparing BaseType admits direct subclasses of UIComponent and leaves out components
        // that derive from it through another class.
        var forwarders = typeof(UIDragEvent).Assembly.GetTypes()
            .Where(type => type.BaseType == typeof(UIComponent) && type.Name.EndsWith("Event", StringComparison.Ordinal));
        foreach (var type in forwarders)
        {
            // Single requires exactly one public field. Cutting two letters off its name turns
            // onDrop into Drop.
            var callback = type.GetFields().Single();
            // Action is contravariant, so a handler for BaseEvent also fits a field whose delegate
            // takes a more derived event.
            Action<BaseEvent> note = _ => _heard.Add(callback.Name[2..]);
            callback.SetValue(target.AddComponent(type), note);
        }

        Ui.Press(110, 110);
        Ui.MoveTo(150, 150);
        Ui.Release();
        Ui.TurnWheel(1);
        Ui.Strike(Key.Up, Key.Return, Key.Escape);
        // This click lands outside the target, which accounts for the closing PointerExit and
        // Deselect.
        Ui.Click(500, 500);

        Assert.Contains("UpdateSelected", _heard);
        // UpdateSelected must be heard, but its place and number are kept out of the ordered
        // comparison.
        _heard.RemoveAll(name => name == "UpdateSelected");
        Assert.Equal(
            "PointerEnter Select PointerDown InitializePotentialDrag BeginDrag Drag PointerUp PointerClick Drop EndDrag Scroll "
            + "Move Submit Cancel PointerExit Deselect",
            Heard);
    }

    // d and u press and release, m moves far enough to drag, and each takes a frame. A dot waits for five frames, which is 0.2 s.
    [Theory]
    [InlineData("du.", "")]
    [InlineData("du..", "click")]
    [InlineData("dudu...", "double")]
    [InlineData("du.du..", "click")]
    [InlineData("d......u..", "long end")]
    [InlineData("d......mmu..", "long drag drag end")]
    [InlineData("dmu..", "")]
    [InlineData("dmu..du..", "click")]
    public void ALongPressTellsGesturesApart(string gesture, string expected)
    {
        // A click is held back until a double click is ruled out, so du. is still silent and du..
        // is not. In du.du.. the second press comes 6 * 0.04 = 0.24 s after the first release, too
        // late for a double. In dmu.. the move comes before the long press, which cancels the
        // click and reports no drag.
        var press = Ui.AddOnImage<UILongPressEvent>(0, 0, 200, 200);
        press.onClick.AddListener(() => _heard.Add("click"));
        press.onDoubleClick.AddListener(() => _heard.Add("double"));
        (press.onLongPress, press.onDrag, press.onEndDrag) = (_ => _heard.Add("long"), _ => _heard.Add("drag"), _ => _heard.Add("end"));
        // Presses are sent at the current mouse position, so the pointer must be over the widget
        // first.
        Ui.MoveTo(10, 10);

        foreach (char step in gesture)
        {
            if (step == '.')
                Engine.Run(5);
            else if (step == 'm')
                Ui.MoveTo(Input.MousePosition.X + 20, 10);
            else
                Ui.Send(new WindowEvent(step == 'd' ? WindowEventKind.MouseDown : WindowEventKind.MouseUp, Input.MousePosition));
        }

        Assert.Equal(expected, Heard);
    }

    [Fact]
    public void AHeldPressRepeatsAfterItsDelayAndEndsOnceWhenDisabled()
    {
        var press = Ui.AddOnImage<UIPressEvent>(0, 0, 100, 100);
        (press.pressDelay, press.onPress, press.onEndPress) = (0.1f, data => _heard.Add($"{data.ClickCount}"), _ => _heard.Add("end"));

        Ui.Press(10, 10);
        // The delay of 0.1 s runs out between the second step, at 0.08 s, and the third, at 0.12
        // s.
        Engine.Run(4);
        Assert.True(InputEx.ClickUICheck());
        // Disabling ends the press, and the release that follows must not report a second end.
        press.Enabled = false;
        Ui.Release();

        Assert.Equal("4 5 end", Heard);
    }

    [Fact]
    public void ClearingAScreenReachesHiddenWidgetsAndSparesSubmit()
    {
        var screen = Ui.AddRect(0, 0, 100, 100);
        var button = Ui.Add<Button>(0, 0, 1, 1, screen);
        var slider = Ui.Add<Slider>(0, 0, 1, 1, screen);
        var field = Ui.Add<InputField>(0, 0, 1, 1, screen);
        // An inactive button proves that the search for widgets also covers hidden objects.
        button.GameObject.SetActive(false);
        button.Clicked.AddListener(() => _heard.Add("click"));
        slider.ValueChanged.AddListener(_ => _heard.Add("slide"));
        field.Validate = (_, _, character) => character;
        EngineEvent<string>[] fieldEvents = [field.ValueChanged, field.EditEnded, field.Submitted];
        Array.ForEach(fieldEvents, each => each.AddListener(_heard.Add));

        UIEventEx.RemoveUIAllListeners(screen.GameObject);
        button.Clicked.Invoke();
        slider.Value = 1;
        // The argument of each call is what its listener would add, so Heard names the events that
        // kept their listeners.
        foreach (var (each, name) in fieldEvents.Zip(["change", "end", "submit"]))
            each.Invoke(name);

        Assert.Equal(("submit", null), (Heard, field.Validate));
    }
}
