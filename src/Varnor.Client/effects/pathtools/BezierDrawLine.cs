namespace Varnor.Client.Effects;

/// <summary>An authored path whose control points are the anchors of one Bezier curve.</summary>
public sealed class BezierDrawLine : CurveDrawLine
{
    /// <summary>The number of intervals between the samples.</summary>
    public int part = 20;

    public override void InitCurve() => line = new Bezier(ReadControlPoints());

    public override void CaculateCurve()
    {
        points.Clear();
        for (int i = 0; i <= part; i++)
            points.Add(GetPoint((float)i / Math.Max(1, part)));
    }
}
