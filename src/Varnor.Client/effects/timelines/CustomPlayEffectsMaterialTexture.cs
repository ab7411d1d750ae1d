using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>The tiling and the offset of the texture that the item names.</summary>
[ScriptNamespace("Framework")]
public sealed class CustomPlayEffectsMaterialTexture : CustomPlayEffectsMateriaItem
{
    public Vector2 offsetInit;
    public Curve offsetValuesX = Level.At(0), offsetValuesY = Level.At(0);
    public Vector2 tilingInit = Vector2.One;
    public Curve tilingValuesX = Level.At(1), tilingValuesY = Level.At(1);

    /// <summary>The range from which each play draws a further offset for each axis.</summary>
    public Vector2 randomOffsetInit;

    private float randomOffsetX, randomOffsetY;

    internal override string PropertyName => name + "_ST";

    public override void Start(PropertyBlock block)
    {
        base.Start(block);
        (randomOffsetX, randomOffsetY) = (Scatter.In(randomOffsetInit), Scatter.In(randomOffsetInit));

        // The frame in which a delay ends is drawn before the first step of the run.
        SetValue(block, 0);
    }

    public override void SetValue(PropertyBlock block, float time) => block.SetVector(key, new Vector4(
        tilingInit.X * tilingValuesX.Evaluate(time),
        tilingInit.Y * tilingValuesY.Evaluate(time),
        randomOffsetX + offsetValuesX.Evaluate(time) + offsetInit.X,
        randomOffsetY + offsetValuesY.Evaluate(time) + offsetInit.Y));
}
