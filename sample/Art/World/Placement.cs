namespace Sample.Art.World;

/// <summary>A model somewhere in the valley.</summary>
internal sealed record Placement(Model Model, Vector3 Position, float Yaw = 0, float Scale = 1)
{
    private readonly Matrix4x4 _toModel = Matrix4x4.TRS(Position, Quaternion.Euler(0, Yaw, 0), Vector3.One * Scale).Inverse;

    public Vector3 ToWorld(Vector3 point) => Position + Quaternion.Euler(0, Yaw, 0) * point * Scale;

    /// <summary>How far a place is from the footprint.</summary>
    public float DistanceTo(Vector2 place)
    {
        var local = _toModel.MultiplyPoint(new Vector3(place.X, Position.Y, place.Y));
        return Model.Footprint?.DistanceTo(new Vector2(local.X, local.Z)) * Scale ?? float.MaxValue;
    }
}
