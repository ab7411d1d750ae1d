namespace Varnor.Client.Hud;

/// <summary>A number in the world that rises, swells and fades, and then gives its object back to the instance pool.</summary>
public sealed class CSSpriteDamageLabel : SpriteText
{
    private const float UnitsPerStep = 0.01f;

    /// <summary>For scripts; the labels do not use it.</summary>
    public static bool isReleaseOther = true;

    private static readonly int mainRgbaId = Shader.PropertyId("_MainTexRGBA");

    public CSDamageStyleConfig? style;

    [Authored] private string? mHeadText = "";
    [Authored] private int mType;

    // Each label fades a material of its own.
    private Material? _ownMaterial;

    // Null while nothing plays.
    private CSDamageStyle? curStyle;
    private bool stop;
    private float m_fStartTime;
    private float _scaleRatio = 1;
    private Vector3 selfOffset;

    /// <summary>For scripts; it is not drawn.</summary>
    public string? headText { get => mHeadText; set => Change(ref mHeadText, value); }

    /// <summary>The number of the style whose sprites are used.</summary>
    public int type { get => mType; set => Change(ref mType, value); }

    /// <summary>Plays a text from a local position. A style that does not exist is ignored.</summary>
    public void StartPlay(int stype, string? text, Vector3 offset, float scaleRatio = 1)
    {
        if (StyleOf(stype) is not { } chosen)
            return;
        (this.text, mType, curStyle) = (text, stype, chosen);
        (selfOffset, _scaleRatio, m_fStartTime) = (offset, scaleRatio, Time.GameTime);
        (isCanFill, stop) = (true, false);
    }

    public override void Fill()
    {
        if (!mat.IsAlive() || StyleOf(mType) is not { } chosen)
            return;
        if (_ownMaterial is null)
            mat = _ownMaterial = new Material(mat);
        FillText(mat, chosen.atlas);
    }

    protected override void OnFrame()
    {
        FillIfPending();
        if (stop)
        {
            (curStyle, text) = (null, null);
            ResourceManager.Recycle(GameObject);
        }
        else if (curStyle is not null)
        {
            Animate(curStyle, Time.GameTime - m_fStartTime);
        }
    }

    protected override void OnDestroy() => Destroy(_ownMaterial);

    private CSDamageStyle? StyleOf(int number) => style.IsAlive() && (uint)number < style.styles.Length ? style.styles[number] : null;

    private void Animate(CSDamageStyle played, float age)
    {
        mat?.SetColor(mainRgbaId, Color.White.WithAlpha(played.AlphaCurve.Evaluate(age)));
        Transform.LocalScale = Vector3.One * (played.ScaleCurve.Evaluate(age) * _scaleRatio * played.InitScale);
        float rise = played.MoveCurve.Evaluate(age) + played.OffsetY;
        Transform.LocalPosition = selfOffset + new Vector3(played.OffsetX, rise, 0) * UnitsPerStep;
        stop = age > played.DurationTime;
    }
}
