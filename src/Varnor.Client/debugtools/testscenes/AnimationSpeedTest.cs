namespace Varnor.Client.DebugTools;

/// <summary>For test scenes: sets the speed of the default clip of every clip player in and below its object.</summary>
public sealed class AnimationSpeedTest : Behaviour
{
    /// <summary>Filled when the component is created.</summary>
    public ClipPlayer[] animations = [];

    public float speed;

    /// <summary>The players that get another speed.</summary>
    public AnimationConfig?[] animationConfigs = [];

    protected override void OnCreate()
    {
        animations = [.. GameObject.GetComponentsInChildren<ClipPlayer>(includeInactive: true)];
        foreach (var player in animations)
            SetSpeed(player, speed);
        foreach (var config in animationConfigs)
            config?.Apply();
    }

    private static void SetSpeed(ClipPlayer player, float speed)
    {
        if (player.Clip.IsAlive())
            player.GetState(player.Clip.Name)?.Speed = speed;
        else
            Log.Error($"Gameobject {player.Name} has an anmation but no clip", player.GameObject);
    }

    public sealed class AnimationConfig
    {
        public ClipPlayer? anim;
        public float speed;

        public void Apply()
        {
            if (anim.IsAlive())
                SetSpeed(anim, speed);
        }
    }
}
