namespace Varnor.Client.Effects;

/// <summary>Again and again drops an object near the main player and lets it drift.</summary>
public sealed class EffectMapSmokeStar : Behaviour
{
    /// <summary>A child of this object.</summary>
    public GameObject? particle;

    /// <summary>The least and the greatest offset from the player.</summary>
    public Vector2 randomX;

    /// <inheritdoc cref="randomX"/>
    public Vector2 randomZ;

    /// <summary>The drift in each frame.</summary>
    public Vector3 velocity;

    /// <summary>Seconds of each cycle before it shows.</summary>
    public float timeDelay = 1;

    public float duration = 3;

    private float timer;

    protected override void OnFrame()
    {
        if (!particle.IsAlive() || CSMainPlayerAction.Instance.mainPlayerTrans.OrNull() is not { } player)
            return;

        if (timer == 0)
        {
            Transform.Position = player.Position;
            particle.Transform.SetLocalPosition(GameRandom.Range(randomX.X, randomX.Y), 0, GameRandom.Range(randomZ.X, randomZ.Y));
            particle.SetActive(false);
        }

        if (timer >= timeDelay)
        {
            particle.SetActive(true);
            particle.Transform.LocalPosition += velocity;
        }

        timer = timer >= duration ? 0 : timer + Time.DeltaTime;
    }
}
