namespace Varnor.Client.Effects;

/// <summary>Colours a mesh and lets its alpha rise and fall.</summary>
public sealed class WingMeshParticalCol : Behaviour
{
    public MeshRenderer? particals;
    public Color colors;
    public bool isFlicker = true;

    /// <summary>The change of alpha in a second.</summary>
    public float speed = 1;

    /// <summary>The alphas at which it turns, from 0 to 255.</summary>
    public int hightValue = 255, LowValue = 100;

    private int direction = 1;

    private Material? OwnMaterial => particals.OrNull()?.Material;

    protected override void OnFirstFrame()
    {
        if (this.Expect(OwnMaterial, $"{nameof(particals)} with a material"))
            OwnMaterial!.Color = colors;
    }

    protected override void OnFrame()
    {
        if (!isFlicker || speed <= 0 || hightValue == LowValue || OwnMaterial is not { } material)
            return;

        float alpha = material.Color.A + Time.DeltaTime * speed * direction;
        material.Color = material.Color.WithAlpha(alpha);
        if (alpha * 255 >= hightValue)
            direction = -1;
        if (alpha * 255 <= LowValue)
            direction = 1;
    }

    protected override void OnDisable() => StopAllRoutines();
}
