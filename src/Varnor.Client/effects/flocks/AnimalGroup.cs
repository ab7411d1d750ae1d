namespace Varnor.Client.Effects;

/// <summary>
/// A flock: spawns its animals around itself and holds the weights that they steer by. With food and a duration it also runs a
/// cycle, in which the animals fade in, make for the food, and vanish.
/// </summary>
public sealed class AnimalGroup : Behaviour
{
    public int animalCount;
    public GameObject?[] animalTemplates = [];

    /// <summary>The least and the greatest scale of an animal.</summary>
    public Vector2 randomScale;

    /// <summary>Half the width of the box that animals are spawned in.</summary>
    public float rangeXZ;

    /// <summary>Half its height. With 0 the animals stay level.</summary>
    public float rangeY;

    /// <summary>Whether animals are scattered anew when they vanish.</summary>
    public bool isResetPos;

    /// <summary>In units a frame.</summary>
    public float maxSpeed;

    /// <summary>In radians a second.</summary>
    public float maxTurnSpeed;

    /// <summary>The change of speed in a second.</summary>
    public float maxAcceleration;

    /// <summary>The weight of a random direction, which changes after a wait between minCD and maxCD, counted at 0.02 a frame.</summary>
    public float randWeight;

    public float minCD;
    public float maxCD;

    /// <summary>The weight of making for the middle of the flock.</summary>
    public float toFriendsCenterWeight;

    /// <summary>The distance to keep to the nearest other animal.</summary>
    public float keepFriendDis;

    public float keepFriendDisWeight;

    /// <summary>The weight of heading the way the flock does.</summary>
    public float keepFriendSpeedWeight;

    /// <summary>The weight of staying near this object, along the ground.</summary>
    public float keepCreaterWeight;

    /// <summary>The weight of staying at its height.</summary>
    public float keepCreaterWeightY;

    public Transform?[] foodTrans = [];

    /// <summary>The weight of making for the nearest food.</summary>
    public float predationWeight;

    /// <summary>Animals flee the nearest object with this tag, within escapeDis.</summary>
    public string? enemyTag = "";

    public float escapeDis;
    public float escapeWeight;

    /// <summary>The length of the cycle, in seconds.</summary>
    public float duration;

    /// <summary>When in the cycle food begins to attract.</summary>
    public float disappearStartTime;

    /// <summary>When in the cycle the animals vanish.</summary>
    public float disappearEndTime;

    public bool fadeIn = true;
    public float fadeTime = 1;

    /// <summary>Whether each cycle begins heightOffset above the main player.</summary>
    public bool followFriend;

    public float heightOffset;

    /// <summary>Content may carry it; it has no effect.</summary>
    public float findFriendDis;

    /// <summary>The members.</summary>
    public readonly List<Animal> animalGroup = [];

    [Authored] private bool isHide;
    private float timer;
    private bool fadeEnd;
    private Vector3 lastPos;

    /// <summary>A hidden flock does not begin another cycle.</summary>
    public bool IsHide
    {
        get => isHide;
        set => isHide = value;
    }

    public bool foodActive { get; private set; }

    /// <summary>Sets the alpha of the main colour of the first skinned mesh on or below an object.</summary>
    public void SetMaterialAphal(GameObject obj, float vaule)
    {
        if (MaterialOf(obj) is { } material)
            material.Color = material.Color.WithAlpha(vaule);
    }

    internal void SetAnimalsActive(bool active)
    {
        foreach (var member in animalGroup)
            member.OrNull()?.GameObject.SetActive(active);
    }

    protected override void OnFirstFrame()
    {
        AnimalManager.AddAnimalGroup(this);
        GameObject.SetActive(AnimalManager.groupActive);
        if (animalCount > 0 && !Array.Exists(animalTemplates, template => template.IsAlive()))
        {
            Log.Warning($"The flock {Name} is empty: it has no animalTemplates.", this);
            return;
        }

        for (int i = 0; i < animalCount; i++)
        {
            if (animalTemplates[GameRandom.Range(0, animalTemplates.Length)].OrNull() is { } template)
                Spawn(template);
        }
    }

    protected override void OnFrame()
    {
        if (foodTrans.Length == 0 || duration == 0 || (followFriend && !TryFollowPlayer()))
            return;

        foodActive |= timer > disappearStartTime;
        if (foodActive && timer > disappearEndTime)
            Vanish();

        if (timer > duration && !isHide)
        {
            (timer, fadeEnd) = (0, false);
            SetAnimalsActive(true);
        }
        else
        {
            timer += Time.DeltaTime;
        }

        if (fadeIn && !fadeEnd)
            Fade();
    }

    protected override void OnDestroy() => AnimalManager.RemoveAnimalGroup(this);

    // A flock that is switched off still prepares its animals, so inactive ones count.
    private static Material? MaterialOf(GameObject animal) =>
        animal.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)?.Material;

    private void Spawn(GameObject template)
    {
        float scale = GameRandom.Range(randomScale.X, randomScale.Y);
        var body = Clone(template, PickPlace(), GameRandom.Rotation, Transform);
        body.Transform.LocalScale = Vector3.One * scale;
        var member = body.AddComponent<Animal>();
        member.animalGroup = this;
        body.SetActive(true);
        animalGroup.Add(member);
        if (fadeIn)
            MaterialOf(body)?.SetFloat("_Cull", (int)CullMode.Off);
    }

    private Vector3 PickPlace() => Transform.Position
        + new Vector3(GameRandom.Range(-rangeXZ, rangeXZ), GameRandom.Range(-rangeY, rangeY), GameRandom.Range(-rangeXZ, rangeXZ));

    private bool TryFollowPlayer()
    {
        if (CSMainPlayerAction.Instance.mainPlayerTrans.OrNull() is not { } player)
            return false;

        // A player at the origin has not been placed yet; the flock joins it as soon as it is.
        if (timer == 0 || (lastPos == Vector3.Zero && player.Position != Vector3.Zero))
            Transform.Position = player.Position + Vector3.Up * heightOffset;
        lastPos = player.Position;
        return true;
    }

    private void Vanish()
    {
        foodActive = false;
        SetAnimalsActive(false);
        if (!isResetPos)
            return;
        foreach (var member in animalGroup)
        {
            if (member.IsAlive())
                (member.Transform.Position, member.Transform.Rotation) = (PickPlace(), GameRandom.Rotation);
        }
    }

    private void Fade()
    {
        fadeEnd = timer > fadeTime;
        float alpha = fadeEnd ? 1 : FloatMath.InverseLerp(0, fadeTime, timer);
        foreach (var member in animalGroup)
        {
            if (member.IsAlive())
                SetMaterialAphal(member.GameObject, alpha);
        }
    }
}
