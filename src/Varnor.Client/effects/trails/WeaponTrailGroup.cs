namespace Varnor.Client.Effects;

/// <summary>Switches trails on when it is enabled, and fades them a set time later.</summary>
public sealed class WeaponTrailGroup : Behaviour
{
    private const string Tint = "_TintColor";

    public WeaponTrail?[] weaponTrail = [];

    /// <summary>Seconds from enabling to the fade; 0 for no fade.</summary>
    public float fadeStart;

    public float fadeTime;

    /// <summary>The colour property that fades. It starts from the alpha of "_TintColor" whichever it is.</summary>
    public string colorString = Tint;

    private float timer;
    private bool updateFinish;
    private Color tempColor;

    protected override void OnEnable()
    {
        updateFinish = false;
        foreach (var trail in weaponTrail)
        {
            if (!trail.IsAlive())
                continue;
            ReadTint(trail);
            trail.SetOperatorMaterialAlpha(tempColor);
            trail.Activate();
        }
    }

    protected override void OnFrame()
    {
        if (fadeStart == 0 || updateFinish)
            return;

        timer += Time.DeltaTime;
        if (timer < fadeStart)
            return;

        foreach (var trail in weaponTrail)
        {
            if (!trail.IsAlive())
                continue;
            ReadTint(trail);
            trail.StopSmoothly(fadeTime, colorString, tempColor.A);
        }

        updateFinish = true;
    }

    protected override void OnDisable()
    {
        foreach (var trail in weaponTrail)
            trail.OrNull()?.Deactivate();
        timer = 0;
    }

    private void ReadTint(WeaponTrail trail) => tempColor = trail.MyMaterial.OrNull()?.GetColor(Tint) ?? Color.White;
}
