namespace Varnor.Client.Scene;

/// <summary>Put on the player: makes the grass, the streamed scenery and the ambient effects follow it.</summary>
public sealed class GpuGrassPlayer : Behaviour
{
    protected override void OnFrame()
    {
        var position = Transform.Position;
        GrassInstance.SetRolePosition(position.X, position.Y, position.Z);
        Example.instance.OrNull()?.detector?.detectorTrans = Transform;
        CSMainPlayerAction.Instance.Update(Transform);
    }

    protected override void OnDestroy() => CSMainPlayerAction.Instance.OnDestroy();
}
