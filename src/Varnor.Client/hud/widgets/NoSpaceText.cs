namespace Varnor.Client.Hud;

/// <summary>Keeps the label on its object from breaking lines at spaces. Not for links, whose tag holds a space.</summary>
public class NoSpaceText : Behaviour
{
    /// <summary>An unseen letter.</summary>
    public const string no_breaking_space = "<color=\"#ffffff00\">a</color>";

    private Label? text;

    protected override void OnCreate()
    {
        text = GetComponent<Label>();
        text?.VerticesDirtied += ReplaceSpaces;
        ReplaceSpaces();
    }

    protected override void OnDestroy() => text?.VerticesDirtied -= ReplaceSpaces;

    private void ReplaceSpaces() => text?.Text = text.Text.Replace(" ", no_breaking_space);
}
