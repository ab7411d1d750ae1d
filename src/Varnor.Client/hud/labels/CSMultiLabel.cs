namespace Varnor.Client.Hud;

/// <summary>A text of several lines, each a copy of a template label.</summary>
public sealed class CSMultiLabel : Component
{
    public CSLabel? template;

    /// <summary>The <see cref="CSOutlineLabel.anchor"/> of every line.</summary>
    public int anchorX;

    public int SpaceX;

    /// <summary>0: the lines are centred on the origin; 1: they go down from it; otherwise they go up.</summary>
    public int anchorY;

    /// <summary>The distance between lines.</summary>
    public int SpaceY = 20;

    private readonly List<CSLabel?> labelList = [];
    [Authored] private string? mText;

    public string? text
    {
        get => mText;
        set
        {
            if (mText == value)
                return;
            mText = value;
            TryCreateLabel();
        }
    }

    /// <summary>Lays the text out again, for instance after a change of anchor or spacing.</summary>
    public void ForceText() => TryCreateLabel();

    protected override void OnCreate()
    {
        template.OrNull()?.GameObject.SetActive(false);
        TryCreateLabel();
    }

    /// <summary>Gives each line a label, made from the template when there is none yet, and empties the spare ones.</summary>
    private void TryCreateLabel()
    {
        if (!template.IsAlive())
            return;
        string[] mSplitText = mText?.Split('\n') ?? [];
        for (int i = 0; i < mSplitText.Length; i++)
        {
            if (i == labelList.Count)
                labelList.Add(null);
            var label = labelList[i] = labelList[i].OrNull() ?? CreateLabel(template);
            label.SetAnchor(anchorX);
            (label.SpaceX, label.text) = (SpaceX, mSplitText[i]);
            label.Transform.LocalPosition = new Vector3(0, HeightOf(i, mSplitText.Length), 0);
        }
        for (int i = mSplitText.Length; i < labelList.Count; i++)
            labelList[i].OrNull()?.text = "";
    }

    private float HeightOf(int line, int lineCount) => anchorY switch
    {
        0 => SpaceY * Math.Max(lineCount - 1, 1) * 0.5f - line * SpaceY,
        1 => -line * SpaceY,
        _ => line * SpaceY,
    };

    private CSLabel CreateLabel(CSLabel source)
    {
        var label = ChildCopies.Make(source, Transform);
        label.ClearShareMesh();
        label.GameObject.SetActive(true);
        return label;
    }
}
