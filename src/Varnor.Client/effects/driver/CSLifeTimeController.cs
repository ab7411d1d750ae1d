namespace Varnor.Client.Effects;

/// <summary>The effects' step in the host's frame. It comes first, so it records what the effects queued in the frame before.</summary>
public sealed class CSLifeTimeController
{
    public static readonly CSLifeTimeController Instance = new();

    public void Update()
    {
        SpinningWeaponEffectBuffer.Instance.CommandBufferForDrawMeshInstanced();
        EffectBladeFanBuffer.Instance.CommandBufferForDrawMeshInstanced();
        EffectCommonBuffer.Instance.CommandBufferForDrawMeshInstanced();
        RoleHeadBuffer.Instance.Update();
    }

    /// <summary>Releases the head portrait.</summary>
    public void OnDestory() => RoleHeadBuffer.Instance.OnRealse();
}
