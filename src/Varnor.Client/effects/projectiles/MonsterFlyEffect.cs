namespace Varnor.Client.Effects;

/// <summary>Flies an object once along a spline, with its weapon trails on, each time it is started.</summary>
public sealed class MonsterFlyEffect : Behaviour
{
    /// <summary>The path goes through these, as they stand when the component is enabled.</summary>
    public GameObject?[] points = [];

    /// <summary>The object that flies.</summary>
    public Transform? trans;

    /// <summary>The share of the path that it covers in a second.</summary>
    public float speed = 0.3f;

    /// <summary>Samples of the path for each point.</summary>
    public int part = 20;

    private CatmulRom? catmul;
    private WeaponTrail[] trail = [];
    private float timer;
    private bool isActive;

    /// <summary>Starts or halts the flight, and switches the trails with it.</summary>
    public void SetTrail(bool isActive)
    {
        this.isActive = isActive;
        foreach (var ribbon in trail)
        {
            if (!ribbon.IsAlive())
                continue;
            if (isActive)
                ribbon.Activate();
            else
                ribbon.Deactivate();
        }
    }

    protected override void OnEnable()
    {
        List<Vector3> posList = [.. points.Where(point => point.IsAlive()).Select(point => point!.Transform.Position)];
        if (posList.Count >= 2)
            catmul = new CatmulRom(posList, Math.Max(1, part));
        else
            this.WarnMissing("path of two or more points");

        if (trans.IsAlive())
            trail = trans.GameObject.GetComponentsInChildren<WeaponTrail>();
    }

    protected override void OnFrame()
    {
        if (catmul is null || !trans.IsAlive() || !isActive)
            return;

        if (timer >= 1)
        {
            timer = 0;
            SetTrail(false);
        }

        trans.Position = catmul.GetPoint(timer);
        timer = FloatMath.Clamp01(timer + Time.DeltaTime * speed);
    }

    protected override void OnDisable() => (catmul, timer, isActive) = (null, 0, false);
}
