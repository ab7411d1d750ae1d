using System.Globalization;
using System.Text.RegularExpressions;

namespace Varnor.Client.Hud;

/// <summary>Counts the label on its object up to a number. It is shown after an "E", for a number font's emblem.</summary>
public partial class CountingNumber : Behaviour
{
    // How far the image moves for a number of one digit, two digits and so on.
    private static readonly float[] ShiftByDigits = [0, 25, 50, 75, 105, 135, 160, 190, 215, 240];

    public ChangeType changeType;

    /// <summary>Moves to the right to make room for longer numbers.</summary>
    public Image? Bg;

    private Label? mText;
    private int startNum;

    // The number that is shown.
    private int currTime;
    private int targetNum;
    private float duration;
    private bool isStartChange;
    private float time;
    private ChangeTypeBase? changeText;
    private Vector3 bg;

    // True until the place of the image has been recorded.
    private bool one = true;

    [GeneratedRegex(@"^[+-]?\d*$")]
    private static partial Regex IntegerRegex { get; }

    public bool IsInt(string text) => IntegerRegex.IsMatch(text);

    /// <summary>Starts a count. The first begins at the label's own number, and those after a finished one at 0.</summary>
    public void ChangeTo(int targetNums, float duration)
    {
        OnCreate();
        (this.duration, time, currTime, targetNum, isStartChange) = (duration, 0, startNum, targetNums, true);
        setpos();
        changeText = changeType switch
        {
            ChangeType.Easein => new EaseinType(startNum, targetNum, duration),
            ChangeType.Easeout => new EaseoutType(startNum, targetNum, duration),
            _ => new LinearType(startNum, targetNum, duration),
        };
    }

    // An image that is set only after the component was added is recorded by the first count instead.
    protected override void OnCreate()
    {
        if (!one || !Bg.IsAlive())
            return;
        bg = Bg.Transform.LocalPosition;
        one = false;
    }

    protected override void OnFirstFrame()
    {
        mText = GetComponent<Label>();
        if (mText is not null && IsInt(mText.Text) && int.TryParse(mText.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
            startNum = number;
    }

    protected override void OnFrame()
    {
        if (!isStartChange)
            return;

        time += Time.DeltaTime;
        if (time >= duration)
        {
            Show(targetNum);
            (changeText, currTime, targetNum, startNum, time, isStartChange) = (null, 0, 0, 0, 0, false);
        }
        else if (startNum + changeText!.ChangeText(time) is var value && value != currTime)
            Show(value);
    }

    private void Show(int value)
    {
        currTime = value;
        setpos();
        mText?.Text = $"E{value}";
    }

    private void setpos() =>
        Bg.OrNull()?.Transform.LocalPosition = bg + new Vector3(ShiftByDigits[(int)Math.Log10(Math.Max(currTime, 1))], 0, 0);
}
