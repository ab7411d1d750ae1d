namespace Varnor.Client.Hud;

/// <summary>Keeps its object just in front of the main camera, over the place where a target is seen.</summary>
public class WorldToScreen : Behaviour
{
    public static float screenZ = 12;

    /// <summary>The share of the target's depth that is added, so that nearer targets stay in front of farther ones.</summary>
    public static float offsetZ = 0.01f;

    public Transform? target;

    /// <summary>From the target, in the world.</summary>
    public Vector3 offset;

    public void SetParentAndOffset(Transform? parent, float x, float y, float z)
    {
        target = parent;
        SetOffset(x, y, z);
    }

    public void SetOffset(float x, float y, float z) => offset = new Vector3(x, y, z);

    protected override void OnLateFrame()
    {
        if (!target.IsAlive() || Camera.Main is not { } camera)
            return;

        var seen = camera.WorldToScreenPoint(target.Position + offset);
        Transform.Position = camera.ScreenToWorldPoint(seen with { Z = screenZ + seen.Z * offsetZ });
    }
}
