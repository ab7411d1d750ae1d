namespace Varnor.Client.Effects;

/// <summary>A curve in space.</summary>
public interface ILinerPath
{
    /// <summary>The point at <paramref name="t"/>, which runs from 0 at the start to 1 at the end.</summary>
    Vector3 GetPoint(float t);

    /// <summary>The samples that the curve keeps, if any.</summary>
    List<Vector3> GetPoints();
}
