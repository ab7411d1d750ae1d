namespace Varnor.Client.Scene;

/// <summary>Fades a group of streamed objects, such as a roof, along a curve when its area is entered, and back when it is left.</summary>
public sealed class SceneFadeEvent : SceneAreaActionBase
{
    private readonly List<FadeObject> fadeObjects = [];

    /// <summary>Alpha over the time of the fade. At alpha 0 the objects are deactivated.</summary>
    public Curve FadeCurve = Curve.EaseInOut(0, 1, 1, 0);

    public float FadeSpeed = 1;

    /// <summary>The key of the <see cref="SceneObjectGroup"/> to fade.</summary>
    public string referenceObjectGroupKey = "";

    public BlendFactor srcBlendMode = BlendFactor.SrcAlpha;
    public BlendFactor dstBlendMode = BlendFactor.OneMinusSrcAlpha;
    public int RenderQueue = RenderQueues.Transparent;

    /// <summary>Kept for the scripts; the fade does not use it.</summary>
    public float curCurveValue;

    /// <inheritdoc cref="curCurveValue"/>
    public Color tmpColor;

    private float timer;
    private bool sampling;
    private bool playForward;
    private float maxCurveTime;
    private float curAlpha;
    private SceneObjectGroup? objectGroup;

    public override void OnObjectEnter(Transform target)
    {
        CollectFadeObjects();
        Fade(forward: true);
    }

    public override void OnObjectLeave(Transform target) => Fade(forward: false);

    protected override void OnCreate() => maxCurveTime = FadeCurve.EndTime;

    protected override void OnFrame()
    {
        if (!sampling)
            return;

        timer = FloatMath.Clamp(timer + Time.DeltaTime * (playForward ? FadeSpeed : -FadeSpeed), 0, maxCurveTime);
        curAlpha = FadeCurve.Evaluate(timer);
        foreach (var fadeObject in fadeObjects)
            fadeObject.Apply(curAlpha);
        sampling = timer != 0 && timer != maxCurveTime;
    }

    private void Fade(bool forward) => (playForward, sampling) = (forward, true);

    private void CollectFadeObjects()
    {
        fadeObjects.Clear();
        objectGroup = objectGroup.OrNull() ?? SceneObjectGroupManager.Instance.OrNull()?.FindGroup(referenceObjectGroupKey);
        foreach (var record in objectGroup?.sceneObjectList ?? [])
        {
            if (record.LoadPrefab.IsAlive())
                fadeObjects.Add(new FadeObject(record.LoadPrefab, srcBlendMode, dstBlendMode, RenderQueue));
            else
                record.onLoaded = OnFadeObjectLoaded;
        }
    }

    private void OnFadeObjectLoaded(SceneObject record)
    {
        fadeObjects.Add(new FadeObject(record.LoadPrefab!, srcBlendMode, dstBlendMode, RenderQueue));
        fadeObjects[^1].Apply(curAlpha);
    }

    /// <summary>An object with its renderers' own materials, switched to blending. The shared materials are not touched.</summary>
    private sealed class FadeObject
    {
        private readonly GameObject fadeGo;
        private readonly HashSet<Material> mats = [];

        public FadeObject(GameObject target, BlendFactor source, BlendFactor destination, int queue)
        {
            fadeGo = target;

            // An object that has just left its pool is still inactive.
            mats.UnionWith(target.GetComponentsInChildren<Renderer>(includeInactive: true).SelectMany(r => r.Materials).OfType<Material>());
            foreach (var material in mats)
            {
                material.SetFloat("_SrcBlend", (float)source);
                material.SetFloat("_DstBlend", (float)destination);
                material.RenderQueue = queue;
            }
        }

        public void Apply(float alpha)
        {
            if (fadeGo.IsDestroyed)
                return;

            fadeGo.SetActive(alpha > 0);
            foreach (var material in mats)
                material.Color = material.Color.WithAlpha(alpha);
        }
    }
}
