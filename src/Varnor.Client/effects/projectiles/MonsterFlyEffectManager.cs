namespace Varnor.Client.Effects;

/// <summary>Keeps starting flyers at random. One that is already flying flies on.</summary>
public sealed class MonsterFlyEffectManager : Behaviour
{
    public MonsterFlyEffect?[] monsterFlyEffects = [];

    /// <summary>The range of the seconds between two starts.</summary>
    public Vector2 randomTimeInit = new(0.3f, 0.5f);

    /// <summary>0 when the next start is due.</summary>
    private float randomTime;

    private float timer;

    protected override void OnFirstFrame()
    {
        if (monsterFlyEffects.Length == 0)
            this.WarnMissing(nameof(monsterFlyEffects));
    }

    protected override void OnFrame()
    {
        if (monsterFlyEffects.Length == 0)
            return;

        if (randomTime == 0)
        {
            (timer, randomTime) = (0, Scatter.In(randomTimeInit));
            int tempSelect = GameRandom.Range(0, monsterFlyEffects.Length);
            monsterFlyEffects[tempSelect].OrNull()?.SetTrail(true);
        }

        if (randomTime <= timer)
            randomTime = 0;
        timer += Time.DeltaTime;
    }
}
