namespace Varnor.Client.Effects;

/// <summary>Exports the control points of the paths on and below its object as one entry of a Lua table.</summary>
public sealed class CurveDrawLineManager : Component
{
    /// <summary>The id of the entry.</summary>
    public int pathIndex;

    /// <summary>The paths of the last export.</summary>
    [NotAuthored]
    public CurveDrawLine[] lines = [];

    [NotAuthored]
    public List<List<Vector3>> pointsList = [];

    public void ExportLua()
    {
        lines = GameObject.GetComponentsInChildren<CurveDrawLine>();
        pointsList = [.. lines.Select(line => line.curvePoint)];
        CurveDrawLineExporter.ExportPath(pathIndex, pointsList);
    }
}
