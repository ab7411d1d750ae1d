namespace Varnor.Client.Effects;

/// <summary>A weapon that spins on a circle around this object, followed by afterimages. It runs from Play until it is disabled.</summary>
public sealed class EffectSpinningWeapon : Behaviour
{
    /// <summary>The object that revolves.</summary>
    public GameObject? rotateObject;

    public float radius = 1.5f;

    /// <summary>From this object to the circle's centre, along the world's axes.</summary>
    public Vector3 center;

    /// <summary>The degrees of revolution in which the weapon turns once about itself; 0 for no spin.</summary>
    public float RotateOnceInAngle = 90;

    /// <summary>Where it starts, in turns from this object's forward direction.</summary>
    public float startRevolutionPos;

    /// <summary>In degrees.</summary>
    public float startSelfRotation;

    /// <summary>In seconds.</summary>
    public float duration = 1;

    /// <summary>In turns a second.</summary>
    public float revolutionSpeed = 1;

    /// <summary>It moves once in this many frames.</summary>
    public float framePerUpdate = 1;

    /// <summary>The afterimages.</summary>
    public SpinningWeaponInspectorInfo[]? propertyInfo = [];

    private readonly List<SpinningWeaponEffectRender> SpinRenderers = [];
    private readonly SpinningWeaponProperty propertyList = new();
    private float timer;
    private float curFrame;
    private bool isStart;
    private long rid;
    private CallBack? callBack;
    private float startValue;
    private float startShadowValue;

    /// <summary>Where the weapon is on its circle, in turns.</summary>
    private float RevolutionPos;
    private float durationFactor;
    private float revolutionSpeedFactor;
    private Vector3 modelSize;

    /// <summary>Starts with the first mesh found on or below this object.</summary>
    /// <param name="rid">An id that no other running spinning weapon has.</param>
    /// <param name="speedUpRate">Multiplies the speed, and the duration too.</param>
    /// <param name="call">Runs once when the weapon stops; the afterimages then still have to catch up.</param>
    public void Play(long rid, float speedUpRate, CallBack? call)
    {
        Stop();
        (durationFactor, revolutionSpeedFactor) = (duration * speedUpRate, revolutionSpeed * speedUpRate);
        if (FindWeapon() is not var (weapon, mesh))
            return;
        if (!rotateObject.IsAlive())
            Log.Warning($"The spinning weapon {Name} shows only its afterimages: it has no rotateObject.", this);

        (this.rid, callBack, timer, modelSize) = (rid, call, 0, weapon.Transform.WorldScale);
        startValue = Transform.EulerAngles.Y / 360;
        RevolutionPos = startShadowValue = startValue + startRevolutionPos;
        for (int i = 0; i < Math.Min(mesh.SubMeshCount, weapon.MaterialCount); i++)
        {
            if (weapon.GetMaterial(i) is not { } material)
                continue;
            SpinRenderers.Add(new SpinningWeaponEffectRender());
            SpinRenderers[^1].Init(mesh, i, material);
        }

        isStart = true;
    }

    protected override void OnFrame()
    {
        if (!isStart)
            return;

        if (curFrame >= framePerUpdate)
        {
            curFrame = 1;
            MoveWeapon();

            // The callback may have ended the run.
            if (!isStart)
                return;
            MoveAfterimages();
        }
        else
        {
            curFrame++;
        }

        timer += Time.DeltaTime;
    }

    protected override void OnDisable()
    {
        Stop();
        curFrame = framePerUpdate;
    }

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        isStart = false;
        foreach (var renderer in SpinRenderers)
            renderer.ResetCommandBuffer(rid);
        SpinRenderers.Clear();
    }

    private (Renderer Weapon, Mesh Mesh)? FindWeapon()
    {
        if (GetComponentInChildren<SkinnedMeshRenderer>() is { } skinned)
            return WithMesh(skinned, skinned.SharedMesh);
        if (GetComponentInChildren<MeshRenderer>() is not { } rigid)
            return Refuse("旋转武器特效错误,武器未挂载");
        return rigid.GetComponent<MeshFilter>() is { } filter
            ? WithMesh(rigid, filter.SharedMesh)
            : Refuse($"旋转武器特效错误,武器{rigid.Name}缺失MeshFilter组件");

        (Renderer, Mesh)? WithMesh(Renderer weapon, Mesh? mesh) =>
            mesh.IsAlive() ? (weapon, mesh) : Refuse($"旋转武器特效错误,武器{weapon.Name}缺失Mesh");

        (Renderer, Mesh)? Refuse(string warning)
        {
            Log.Warning(warning, this);
            return null;
        }
    }

    private void MoveWeapon()
    {
        if (timer >= durationFactor)
        {
            var finished = callBack;
            callBack = null;
            finished?.Invoke();
        }
        else if (rotateObject.IsAlive())
        {
            RevolutionPos = startShadowValue + timer * revolutionSpeedFactor;
            var (position, yaw) = PoseAt(RevolutionPos);
            rotateObject.Transform.Position = position;
            rotateObject.Transform.Rotation = Quaternion.Euler(0, yaw + 90, 90);
        }
    }

    private void MoveAfterimages()
    {
        propertyList.propertyAlpha.Clear();
        propertyList.metrices.Clear();
        foreach (var image in propertyInfo ?? [])
        {
            bool isShowing = image.delayTime < timer && timer < image.delayTime + durationFactor;
            propertyList.propertyAlpha.Add(isShowing ? 1 - image.passAlpha : 0);
            if (!isShowing)
                continue;

            // Afterimages lack the weapon's quarter turn; templates make up for it in how they mount the mesh.
            var (position, yaw) = PoseAt(startShadowValue + (timer - image.delayTime) * revolutionSpeedFactor);
            propertyList.metrices.Add(Matrix4x4.TRS(position, Quaternion.Euler(0, yaw, 90), modelSize));
        }

        foreach (var renderer in SpinRenderers)
            renderer.UpdateCommandBuffer(rid, propertyList);
    }

    /// <summary>The place and yaw at a revolution position in turns.</summary>
    private (Vector3 Position, float Yaw) PoseAt(float revolution)
    {
        var (sin, cos) = MathF.SinCos(revolution * MathF.Tau);
        float turned = (revolution - startValue - startRevolutionPos) * 360;
        float spin = RotateOnceInAngle == 0 ? 0 : turned % RotateOnceInAngle / RotateOnceInAngle;
        return (Transform.Position + center + new Vector3(sin, 0, cos) * radius, startSelfRotation + spin * 360);
    }
}
