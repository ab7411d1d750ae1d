namespace Varnor.Client.Effects;

/// <summary>An authored path that runs through its control points.</summary>
public sealed class CatmulRomDrawLine : CurveDrawLine
{
    /// <summary>The number of samples for each control point.</summary>
    public int part = 20;

    public override void InitCurve() => line = new CatmulRom(ReadControlPoints(), part);

    public override void CaculateCurve()
    {
        points.Clear();
        points.AddRange(line?.GetPoints() ?? []);
    }
}
