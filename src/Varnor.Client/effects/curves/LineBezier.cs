namespace Varnor.Client.Effects;

/// <summary>A side of a <see cref="Bezier"/> curve's control polygon.</summary>
public struct LineBezier(Vector3 start, Vector3 end)
{
    public Vector3 StartPoint { get; set; } = start;

    public Vector3 EndPoint { get; set; } = end;

    public readonly Vector3 GetPoint(float T) => Vector3.Lerp(StartPoint, EndPoint, T);

    /// <summary>Whether the point is one of its ends.</summary>
    public readonly bool isMe(Vector3 point) => point == StartPoint || point == EndPoint;
}
