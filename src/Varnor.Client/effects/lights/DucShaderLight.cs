namespace Varnor.Client.Effects;

/// <summary>Feeds materials a fake light: a marker that looks at a pivot, and either orbits it or is moved by random clips.</summary>
public sealed class DucShaderLight : Behaviour
{
    private static readonly int DucShaderLightDirId = Shader.PropertyId("_DucShaderLightDir");
    private static readonly int DucShaderLightPosId = Shader.PropertyId("_DucShaderLightPos");
    private static readonly int FlowIntensityId = Shader.PropertyId("_FlowIntensity2");

    /// <summary>The axis of the orbit, in the object's space.</summary>
    public Vector3 axis = Vector3.Up;

    /// <summary>Degrees of the orbit in each frame.</summary>
    public float speed = 1;

    public Transform? lightPos;
    public Transform? pivotPos;
    public string pivotName = "DucShaderPivotPos";
    public string lightName = "DucShaderLightPos";

    /// <summary>The flow while a clip plays. It is taken from the first material, unless the object has its own clip player.</summary>
    public float flowIntensity2;

    public List<Material?>? materials = [];
    public List<AnimationClip?> clips = [];

    /// <summary>Seconds between two clips.</summary>
    public float animaInterval = 3;

    private bool rotateState;
    private Vector3 initPos;
    private bool wait;
    private float timer;
    private float animationLength;

    /// <summary>True orbits, starting from where the marker first was; false plays the clips.</summary>
    public bool rotate
    {
        set
        {
            if (value)
                lightPos.OrNull()?.LocalPosition = initPos;
            rotateState = value;
        }
    }

    /// <summary>For authoring: finds the pivot and the marker by their names, makes missing ones, and mends a zero axis.</summary>
    public void Validate()
    {
        pivotPos = Transform.Find(pivotName) ?? AddChild(pivotName, Vector3.Zero);
        lightPos = Transform.Find(lightName);
        if (lightPos is null)
        {
            lightPos = AddChild(lightName, new Vector3(4, 4, 4));
            lightPos.LookAt(pivotPos.Position);
        }

        initPos = lightPos.LocalPosition;
        if (axis == Vector3.Zero)
            axis = Vector3.Up;
    }

    /// <summary>The view matrix of a camera at the marker.</summary>
    public Matrix4x4 GetViewMatrice() => lightPos.IsAlive() ? Matrix4x4.View(lightPos.Position, lightPos.Rotation) : Matrix4x4.Identity;

    /// <summary>From the world to the texture space of a projector. The flag has no effect.</summary>
    public Matrix4x4 GetAdjustedMatrice(Matrix4x4 projection, Matrix4x4 view, bool flippedY) =>
        Matrix4x4.TRS(new Vector3(0.5f, 0.5f, 0), Quaternion.Identity, new Vector3(0.5f, 0.5f, 1)) * projection * view;

    protected override void OnCreate() => (initPos, rotateState) = (lightPos.OrNull()?.LocalPosition ?? default, true);

    protected override void OnEnable()
    {
        if (materials is null)
            Log.Error($"{Transform.Parent?.Name}/{Name} is NOT valid,consider remove it!", this);
    }

    protected override void OnFrame()
    {
        if (!lightPos.IsAlive() || !pivotPos.IsAlive() || materials is null)
            return;

        var worldAxis = Transform.TransformVector(axis);
        if (rotateState)
            lightPos.RotateAround(pivotPos.Position, worldAxis, speed);
        else
            AdvanceClips(materials);

        lightPos.LookAt(pivotPos.Position, worldAxis);
        var towardsLight = (lightPos.LocalPosition - pivotPos.LocalPosition).Normalized;
        foreach (var material in materials)
        {
            material?.SetVector(DucShaderLightDirId, towardsLight);
            material?.SetVector(DucShaderLightPosId, lightPos.Position);
        }
    }

    private void AdvanceClips(List<Material?> lit)
    {
        if (timer < animationLength)
        {
            timer += Time.DeltaTime;
            return;
        }

        if (!wait && clips.Count == 0)
            return;

        timer = 0;
        animationLength = wait ? animaInterval : PlayRandomClip();
        foreach (var material in lit)
            material?.SetFloat(FlowIntensityId, wait ? 0 : flowIntensity2);
        wait = !wait;
    }

    /// <summary>Returns the clip's length.</summary>
    private float PlayRandomClip()
    {
        var player = GetComponent<ClipPlayer>() ?? AddPlayer();
        if (clips[GameRandom.Range(0, clips.Count)].OrNull() is not { } clip)
            return 0;

        player.Clip = clip;
        player.Play();
        return clip.Length;
    }

    private ClipPlayer AddPlayer()
    {
        if (materials is [{ } first, ..] && first.HasProperty(FlowIntensityId))
            flowIntensity2 = first.GetFloat(FlowIntensityId);

        var player = GameObject.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        foreach (var clip in clips)
        {
            if (clip.IsAlive())
                player.AddClip(clip, clip.Name);
        }

        return player;
    }

    private Transform AddChild(string name, Vector3 localPosition)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(Transform, keepWorldPlacement: false);
        child.LocalPosition = localPosition;
        return child;
    }
}
