namespace Varnor.Client.Effects;

/// <summary>The ribbon that a swung blade leaves behind. The <see cref="WeaponTrailManager"/> draws it while this is enabled.</summary>
public sealed class WeaponTrail : Component
{
    /// <summary>The end of the blade at the picture's right edge. The picture's bottom is at the blade, and its top at the tail.</summary>
    public Transform? PointStart;

    /// <summary>The end of the blade at the picture's left edge.</summary>
    public Transform? PointEnd;

    /// <summary>How many frames it remembers, up to 16.</summary>
    public int MaxFrame = 14;

    /// <summary>How many steps the ribbon has, up to 60.</summary>
    public int Granularity = 60;

    /// <summary>The colour of the vertices.</summary>
    public Color MyColor = Color.White;

    /// <summary>It is drawn with a copy of this, so that it can fade by itself.</summary>
    public Material? MyMaterial;

    // Templates may carry these; they have no effect.
    public bool CheckDistance;
    public bool UseWith2D;
    public string SortingLayerName = "";
    public int SortingOrder;

    /// <summary>Its slot with the manager; -1 until the frame update after it was enabled.</summary>
    public int index { get; set; } = -1;

    public void Activate() => GameObject.SetActive(true);

    public void Deactivate() => GameObject.SetActive(false);

    /// <summary>Shrinks it and fades the alpha of a colour property, then deactivates it. Ignored while it has no slot.</summary>
    public void StopSmoothly(float fadeTime, string ColorProperty, float startFadingAlpha)
    {
        if (WeaponTrailManager.hasInstance)
            WeaponTrailManager.instance.StopSmoothly(index, fadeTime, ColorProperty, startFadingAlpha);
    }

    /// <summary>Sets the colour property that <see cref="StopSmoothly"/> has named.</summary>
    public void SetOperatorMaterialAlpha(Color color)
    {
        if (WeaponTrailManager.hasInstance)
            WeaponTrailManager.instance.SetColor(index, color);
    }

    protected override void OnEnable() => WeaponTrailManager.instance.Add(this);

    protected override void OnDisable()
    {
        if (WeaponTrailManager.hasInstance)
            WeaponTrailManager.instance.Remove(this);
        else
            index = -1;
    }
}
