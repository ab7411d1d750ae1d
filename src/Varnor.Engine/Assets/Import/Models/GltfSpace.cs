using Numerics = System.Numerics;

namespace Varnor.Engine.Assets;

/// <summary>
/// Converts from glTF's conventions to the engine's. glTF is right-handed, so x is mirrored, which leaves a model facing +z.
/// Its v runs downwards and its colours are linear.
/// </summary>
internal static class GltfSpace
{
    private const float Gamma = 2.2f;

    /// <summary>A position or a direction.</summary>
    public static Vector3 Point(Numerics.Vector3 point) => new(-point.X, point.Y, point.Z);

    public static Vector3 Scale(Numerics.Vector3 scale) => new(scale.X, scale.Y, scale.Z);

    public static Quaternion Rotation(Numerics.Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    public static Matrix4x4 Matrix(Numerics.Matrix4x4 m) => new(
        new Vector4(m.M11, -m.M12, -m.M13, -m.M14),
        new Vector4(-m.M21, m.M22, m.M23, m.M24),
        new Vector4(-m.M31, m.M32, m.M33, m.M34),
        new Vector4(-m.M41, m.M42, m.M43, m.M44));

    public static Vector2 Uv(Numerics.Vector2 uv) => new(uv.X, 1 - uv.Y);

    public static Color Color(Numerics.Vector4 linear) => new(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);

    private static float Encode(float linear) => MathF.Pow(MathF.Max(linear, 0), 1 / Gamma);
}
