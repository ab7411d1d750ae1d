namespace Varnor.Client.Effects;

/// <summary>Lightning: after each random wait it jumps to a spot near the main player and briefly shows one of its objects.</summary>
public sealed class SceneLighteningEffect : Behaviour
{
    /// <summary>The one that started last.</summary>
    public static SceneLighteningEffect? Instance;

    /// <summary>The range of the wait, in seconds.</summary>
    public Vector2 randomTime = new(3, 5);

    /// <summary>The ranges of the offset from the player: along x, then along z.</summary>
    public Vector4 randomPos = new(-5, 5, -5, 5);

    public GameObject?[]? randomObject = [];

    /// <summary>How many seconds a strike shows.</summary>
    public float existTime = 0.2f;

    private float timer;

    /// <summary>0 until a wait is drawn.</summary>
    private float randomAppearTime;

    private bool showEffect;
    private int randomIndex;

    private GameObject? Chosen => randomIndex < randomObject?.Length ? randomObject[randomIndex].OrNull() : null;

    protected override void OnFirstFrame() => Instance = this;

    protected override void OnFrame()
    {
        if (CSMainPlayerAction.Instance.mainPlayerTrans.OrNull() is not { } player || randomObject is not { Length: > 0 })
            return;

        if (randomAppearTime == 0)
            (randomAppearTime, timer) = (Scatter.In(randomTime), 0);
        if (timer >= randomAppearTime)
        {
            if (!showEffect)
                Strike(player.Position, GameRandom.Range(0, randomObject.Length));
            if (timer >= randomAppearTime + existTime)
                Hide();
        }

        timer += Time.DeltaTime;
    }

    protected override void OnDestroy()
    {
        Hide();
        Instance = null;
    }

    private void Strike(Vector3 near, int index)
    {
        (randomIndex, showEffect) = (index, true);
        var lightenPos = new Vector3(GameRandom.Range(randomPos.X, randomPos.Y), 0, GameRandom.Range(randomPos.Z, randomPos.W));
        Transform.Position = near + lightenPos;
        Chosen?.SetActive(true);
    }

    private void Hide()
    {
        Chosen?.SetActive(false);
        (randomAppearTime, showEffect) = (0, false);
    }
}
