namespace Varnor.Client.Effects;

/// <summary>Holds the main player's transform for the effects that place themselves around it.</summary>
public sealed class CSMainPlayerAction
{
    public static readonly CSMainPlayerAction Instance = new();

    /// <summary>The transform last reported, which may have been destroyed since.</summary>
    public Transform? mainPlayerTrans;

    /// <summary>Reports the main player's transform; <see cref="GpuGrassPlayer"/> does so every frame.</summary>
    public void Update(Transform? player)
    {
        EffectMapSmoke.instance?.detectorTrans = player;
        mainPlayerTrans = player;
    }

    /// <summary>The main player is gone: releases the head portrait.</summary>
    public void OnDestroy() => RoleHeadBuffer.Instance.OnRealse();
}
