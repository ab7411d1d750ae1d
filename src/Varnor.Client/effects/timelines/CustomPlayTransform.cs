using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>A timeline for its object's local pose. An open channel has a base value, curves, and an offset for each play.</summary>
[ScriptNamespace("Framework")]
public sealed class CustomPlayTransform : WaitAgaindUpdate
{
    public bool isOpenPosition;
    public Curve valuesPositionX = Level.At(0), valuesPositionY = Level.At(0), valuesPositionZ = Level.At(0);
    public Vector3 initPosition;
    public Vector2 randomPositionX, randomPositionY, randomPositionZ;

    /// <summary>Beside a billboard <see cref="CustomPlayEffects"/>, this channel spins the billboard with its z curve.</summary>
    public bool isOpenRotation;
    public Curve valuesRotationX = Level.At(0), valuesRotationY = Level.At(0), valuesRotationZ = Level.At(0);
    public Vector3 initRotation;
    public Vector2 randomRotationX, randomRotationY, randomRotationZ;

    /// <summary>The curves of this channel are factors.</summary>
    public bool isOpenScale;
    public Curve valuesScaleX = Level.At(1), valuesScaleY = Level.At(1), valuesScaleZ = Level.At(1);
    public Vector3 initScale = Vector3.One;
    public Vector2 randomScaleX, randomScaleY, randomScaleZ;

    private Vector3 randomPosition, randomRotation, randomScale;

    public override void OnStart()
    {
        if (isStart)
            return;
        isStart = true;
        AgainPlay();
    }

    public override void AgainPlay()
    {
        base.AgainPlay();
        randomPosition = Draw(randomPositionX, randomPositionY, randomPositionZ);
        randomRotation = Draw(randomRotationX, randomRotationY, randomRotationZ);
        randomScale = Draw(randomScaleX, randomScaleY, randomScaleZ);
        OnUpdate(0);
    }

    public override void EndWait() => func?.Invoke(0);

    public override void Run() => SetValue(Progress, isOnDisable: false);

    /// <summary>Applies the open channels at a time from 0 to 1.</summary>
    /// <param name="isOnDisable">Whether a billboard must show its new spin at once, since it will not step again.</param>
    public void SetValue(float time, bool isOnDisable)
    {
        if (isOpenPosition)
            Transform.LocalPosition = randomPosition + initPosition + Sample(valuesPositionX, valuesPositionY, valuesPositionZ, time);
        if (isOpenRotation)
            SetRotation(time, isOnDisable);
        if (isOpenScale)
            Transform.LocalScale = Vector3.Scale(randomScale + initScale, Sample(valuesScaleX, valuesScaleY, valuesScaleZ, time));
    }

    protected override void OnDisable()
    {
        SetValue(0, isOnDisable: true);
        End();
    }

    private static Vector3 Draw(Vector2 x, Vector2 y, Vector2 z) => new(Scatter.In(x), Scatter.In(y), Scatter.In(z));

    private static Vector3 Sample(Curve x, Curve y, Curve z, float time) => new(x.Evaluate(time), y.Evaluate(time), z.Evaluate(time));

    private void SetRotation(float time, bool isOnDisable)
    {
        var start = Quaternion.Euler(randomRotation + initRotation);
        var effects = GetComponent<CustomPlayEffects>();
        if (effects is null || effects.m_RendererMode == RendererMode.Mesh)
        {
            Transform.LocalRotation = start * Quaternion.Euler(Sample(valuesRotationX, valuesRotationY, valuesRotationZ, time));
        }
        else if (effects.m_RendererMode == RendererMode.Billboard)
        {
            effects.billboardRotation = (start * Quaternion.Euler(0, 0, valuesRotationZ.Evaluate(time))).EulerAngles.Z;
            if (isOnDisable)
                effects.NowDisable();
        }
    }
}
