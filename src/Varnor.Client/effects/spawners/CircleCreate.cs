/*
 * Counts time from enabling against two thresholds: past delayTime it spawns num copies in one
 * frame, past lifeTime it destroys the children. The lifetime is tested first, so nothing spawns
 * unless lifeTime exceeds delayTime. OnEnable resets haveCreated along with the timer, which
 * allows one batch per enabling, and disabling clears the children early.
 */
namespace Varnor.Client.Effects;

/// <summary>Each time it is enabled, puts copies of a template in a ring. It destroys all its children when their time is up.</summary>
public sealed class CircleCreate : Behaviour
{
    public GameObject? spawnTemplate;

    /// <summary>Seconds from being enabled until the copies come, and until they go.</summary>
    public float delayTime, lifeTime = 5;

    public int num = 1;
    public float minRadius = 1, maxRadius = 2;
    public bool randomRatoteX, randomRatoteY, randomRatoteZ;
    public bool randomScale;
    public float minScale = 1, maxScale = 2;

    private float time;
    private bool haveCreated;

    protected override void OnEnable() => (haveCreated, time) = (false, 0);

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        if (time > lifeTime)
        {
            DestroyChildren();
        }
        else if (!haveCreated && time > delayTime)
        {
            haveCreated = true;
            for (int i = 0; i < num && this.Expect(spawnTemplate, nameof(spawnTemplate)); i++)
                Spawn(spawnTemplate!);
        }
    }

    protected override void OnDisable() => DestroyChildren();

    private static float RandomSign() => GameRandom.Range(0, 2) == 0 ? -1 : 1;

    private static float RandomAngleOr(bool random, float kept) => random ? GameRandom.Range(0, 360) : kept;

    private void Spawn(GameObject template)
    {
        float across = GameRandom.Value;
        float radius = GameRandom.Range(minRadius, maxRadius);
        // The squares of across and the root add up to 1, so the point lies exactly radius away in
        // the local xz plane: across 0.6 gives 0.8, and radius 2 then gives 1.2 and 1.6. The
        // random signs pick the quadrant.
        var position = new Vector3(across * RandomSign(), 0, MathF.Sqrt(1 - across * across) * RandomSign()) * radius;

        var copy = Clone(template, Transform).Transform;
        copy.LocalPosition = position;
        copy.GameObject.SetActive(true);
        if (randomScale)
            copy.SetLocalScale(GameRandom.Range(minScale, maxScale));

        var (x, y, z) = copy.LocalEulerAngles;
        copy.SetLocalEulerAngles(RandomAngleOr(randomRatoteX, x), RandomAngleOr(randomRatoteY, y), RandomAngleOr(randomRatoteZ, z));
    }

    private void DestroyChildren()
    {
        // Counting down keeps the indices still to be visited valid even if a child leaves the
        // list during the loop.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Destroy(Transform.GetChild(i).GameObject);
    }
}
