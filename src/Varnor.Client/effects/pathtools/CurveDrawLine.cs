namespace Varnor.Client.Effects;

/// <summary>A path that a designer lays out with control-point objects below this one.</summary>
public class CurveDrawLine : Behaviour
{
    /// <summary>The wanted number of control points; each frame adds or removes some to match.</summary>
    public int MaxCount;

    /// <summary>The template of a control point.</summary>
    public GameObject? controlItem;

    public List<GameObject?> controlList = [];

    /// <summary>The control points' places in the world at the last <see cref="InitCurve"/>.</summary>
    public List<Vector3> curvePoint = [];

    /// <summary>The samples of the last <see cref="CaculateCurve"/>.</summary>
    public List<Vector3> points = [];

    public ILinerPath? line;

    // For tools that display the path.
    public Color curveColor = Color.Green;
    public float speed = 2;
    public int pathIndex;
    public float timer;

    /// <summary>Makes the curve through the control points as they stand.</summary>
    public virtual void InitCurve()
    {
    }

    /// <summary>Samples the curve into <see cref="points"/>.</summary>
    public virtual void CaculateCurve()
    {
    }

    public void Draw()
    {
        InitCurve();
        CaculateCurve();
    }

    public Vector3 GetPoint(float t) =>
        line?.GetPoint(t) ?? throw new InvalidOperationException($"{Name} has no curve yet; call Draw first.");

    /// <summary>Does nothing: paths are exported together, by their <see cref="CurveDrawLineManager"/>.</summary>
    public void ExportLua()
    {
    }

    /// <summary>Refills <see cref="curvePoint"/> and returns it.</summary>
    protected List<Vector3> ReadControlPoints()
    {
        curvePoint.Clear();
        foreach (var control in controlList)
        {
            if (control.IsAlive())
                curvePoint.Add(control.Transform.Position);
        }

        return curvePoint;
    }

    protected override void OnFrame()
    {
        if (MaxCount == controlList.Count)
            return;

        while (controlList.Count > Math.Max(0, MaxCount))
        {
            DestroyNow(controlList[^1]);
            controlList.RemoveAt(controlList.Count - 1);
        }

        AddMissingControlPoints();
        MaxCount = controlList.Count;
        InitCurve();
    }

    private void AddMissingControlPoints()
    {
        while (controlList.Count < MaxCount)
        {
            if (!controlItem.IsAlive())
            {
                Log.Warning($"{Name} cannot add control points: it has no controlItem.", this);
                return;
            }

            var control = Clone(controlItem, Transform);
            control.Transform.LocalPosition = controlList is [.., var last] && last.IsAlive() ? last.Transform.LocalPosition : Vector3.Zero;
            control.SetActive(true);
            controlList.Add(control);
        }
    }
}
