using Varnor.Testing;

namespace Varnor.Engine.Tests.UI;

public sealed class WidgetTests : UITest
{
    private readonly List<object> _heard = [];

    [Fact]
    public void AButtonClicksThroughItsChildButNotWhenReleasedOutsideOrNotInteractable()
    {
        var button = Ui.AddOnImage<Button>(100, 100, 100, 50);
        Ui.AddLabel<Label>("OK", 100, 50, button);
        button.Clicked.AddListener(() => _heard.Add("click"));

        Ui.Click(120, 120);
        Ui.Strike(Key.Return);
        Ui.Press(120, 120);
        Assert.Equal(button.PressedTint, button.TintTarget!.CanvasRenderer.Tint);
        Ui.MoveTo(300, 120);
        Ui.Release();
        button.Interactable = false;
        Ui.Click(120, 120);

        Assert.Equal(["click", "click"], _heard);
    }

    [Fact]
    public void AFailingListenerIsLoggedWithTheControlAndTheOthersStillHear()
    {
        var button = Ui.AddOnImage<Button>(100, 100, 100, 50);
        button.Clicked.AddListener(() => throw new InvalidOperationException("no shop today"));
        button.Clicked.AddListener(() => _heard.Add("click"));
        var traces = new List<string>();
        Action<string, string, LogLevel> listener = (text, trace, level) =>
        {
            if (level == LogLevel.Exception && text.Contains("no shop today"))
                traces.Add(trace);
        };

        Log.MessageLogged += listener;
        Ui.Click(120, 120);
        Log.MessageLogged -= listener;

        Assert.Equal(["click"], _heard);
        Assert.EndsWith($"   on {button}", Assert.Single(traces));
        Engine.Logged.Clear();
    }

    [Fact]
    public void ASecondFingerWorksBesideTheFirst()
    {
        var toggle = Ui.AddOnImage<Toggle>(100, 100, 50, 50);
        Ui.Send(new WindowEvent(WindowEventKind.TouchDown, new Vector2(500, 500), 1));
        Ui.Send(new WindowEvent(WindowEventKind.TouchDown, new Vector2(120, 120), 2));
        Ui.Send(new WindowEvent(WindowEventKind.TouchUp, new Vector2(120, 120), 2));

        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void ASliderFollowsThePointerAndTheArrowKeys()
    {
        var slider = Ui.AddOnImage<Slider>(100, 100, 200, 20);
        (slider.Fill, slider.WholeNumbers, slider.MaxValue) = (Ui.AddRect(0, 0, 0, 20, slider), true, 10);
        slider.ValueChanged.AddListener(value => _heard.Add(value));

        Ui.Press(163, 110);
        Ui.MoveTo(900, 0);
        Ui.Release();
        Ui.Strike(Key.Left);

        Assert.Equal([3f, 10f, 9f], _heard);
        Assert.Equal(180, slider.Fill.Rect.Width, 0.01f);
    }

    [Fact]
    public void ADropdownOpensAboveLaterGraphicsAndClosesOnAChoiceOrBesideIt()
    {
        var dropdown = Ui.AddOnImage<Dropdown>(100, 400, 100, 30);
        dropdown.Caption = Ui.AddLabel<Label>("", 100, 30, dropdown);
        dropdown.List = Ui.AddRect(0, 0, 100, 300, dropdown);
        dropdown.List.Pivot = Vector2.Up;
        dropdown.ItemTemplate = Ui.AddOnImage<Toggle>(0, 0, 100, 30, dropdown.List);
        Ui.AddLabel<Label>("", 100, 30, dropdown.ItemTemplate);
        dropdown.List.GameObject.SetActive(false);
        dropdown.Options = [new() { Text = "Low" }, new() { Text = "Mid" }, new() { Text = "High" }];
        dropdown.ValueChanged.AddListener(value => _heard.Add(value));
        Ui.AddOnImage<Button>(0, 0, 1000, 400).Clicked.AddListener(() => _heard.Add("covered button"));

        Ui.Click(150, 410);
        Assert.Equal(90, dropdown.List.Rect.Height);
        Ui.Click(150, 320);
        Assert.Equal((false, "High"), (dropdown.IsOpen, dropdown.Caption.Text));

        Ui.Click(150, 410);
        Ui.Click(600, 100);
        Assert.Equal((false, 1), (dropdown.IsOpen, dropdown.List.ChildCount));
        Assert.Equal([2], _heard);
    }

    [Fact]
    public void AnInputFieldEditsComposesAndSubmits()
    {
        var field = AddInputField();
        field.Validate = (_, _, character) => character == '!' ? '\0' : character;
        field.Submitted.AddListener(text => _heard.Add($"submit {text}"));
        field.EditEnded.AddListener(text => _heard.Add($"end {text}"));

        Ui.Type("unfocused");
        Ui.Click(110, 110);
        Ui.Type("ab!c😀");
        Ui.Strike(Key.Backspace);
        Ui.Click(111, 110);
        Ui.Send(new WindowEvent(WindowEventKind.Composition, Text: "ni"));
        Ui.Strike(Key.Return);
        Assert.Equal(("abc", "anibc"), (field.Text, field.TextLabel!.Text));
        Ui.Type("你");
        Ui.Strike(Key.Shift, Key.End);
        Ui.Strike(Key.Control, Key.X);
        Ui.Strike(Key.Home);
        Ui.Strike(Key.Control, Key.V);
        Ui.Strike(Key.Return);
        Ui.Click(900, 700);

        Assert.Equal(["submit bca你", "end bca你"], _heard);
    }

    [Fact]
    public void AnInputFieldKeepsTheCaretInViewAndHoldsItsLimit()
    {
        var field = AddInputField();
        field.CharacterLimit = 14;
        field.Focus();

        Ui.Type("0123456789<b>abcdef");
        Assert.Equal(("0123456789<b>a", "456789<b>a"), (field.Text, field.TextLabel!.Text));
        Ui.Strike(Key.Home);
        Assert.Equal("0123456789", field.TextLabel.Text);
    }

    [Fact]
    public void AScrollViewTakesThePressFromAButtonAndFollowsWheelAndScrollbar()
    {
        var view = Ui.AddOnImage<ScrollView>(100, 100, 100, 100);
        (view.Content, view.Horizontal, view.Inertia) = (Ui.AddRect(0, -400, 100, 500, view), false, false);
        Ui.AddOnImage<Button>(0, 0, 100, 500, view.Content).Clicked.AddListener(() => _heard.Add("click"));
        var bar = view.VerticalScrollbar = Ui.AddOnImage<Scrollbar>(300, 100, 10, 100);
        (bar.Direction, bar.Handle) = (TrackDirection.BottomToTop, Ui.AddRect(0, 0, 10, 0, bar));

        Ui.Press(150, 110);
        Ui.MoveTo(150, 130);
        Ui.MoveTo(150, 190);
        Ui.Release();
        Ui.TurnWheel(-1);
        Assert.Equal((0.75f, 0.2f), (bar.Value, bar.Size));

        Ui.Press(305, 165);
        Ui.MoveTo(305, 125);
        Assert.Equal(0.25f, view.NormalizedPosition.Y, 0.001f);
        Assert.Empty(_heard);
    }

    private InputField AddInputField()
    {
        var field = Ui.AddOnImage<InputField>(100, 100, 100, 20);
        field.TextLabel = Ui.AddLabel<Label>("", 100, 20, field);
        return field;
    }
}
