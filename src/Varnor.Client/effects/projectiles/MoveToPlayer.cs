/*
 * Moves a twentieth of the remaining way to the target in each frame, so the steps shrink and the
 * pace depends on the frame rate.
 */
namespace Varnor.Client.Effects;

/// <summary>A pickup that eases towards its target's chest, and deactivates itself there.</summary>
public sealed class MoveToPlayer : Behaviour
{
    private const float ChestHeight = 1.2f;
    private const float ArrivalRadius = 0.1f;
    private const float SharePerFrame = 0.05f;

    public Transform? targetTrans;

    protected override void OnFrame()
    {
        if (!targetTrans.IsAlive())
        {
            Log.Error("这个只是个提示，请截图通知客户端 此物体的target变量丢失：" + Name, this);
            return;
        }

        var goal = targetTrans.Position + Vector3.Up * ChestHeight;
        // Easing alone would never quite reach the goal, hence a radius.
        if (Vector3.Distance(Transform.Position, goal) < ArrivalRadius)
            GameObject.SetActive(false);
        // With a still goal 2 units away, the steps are 0.1, then 0.095.
        Transform.Position = Vector3.Lerp(Transform.Position, goal, SharePerFrame);
    }
}
