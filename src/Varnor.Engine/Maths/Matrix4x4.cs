using System.Runtime.CompilerServices;
using Numerics = System.Numerics;

namespace Varnor.Engine.Maths;

/// <summary>A transform of column vectors: <c>a * b</c> applies b first. <c>M{row}{column}</c>; stored column by column.</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    public float M00, M10, M20, M30;
    public float M01, M11, M21, M31;
    public float M02, M12, M22, M32;
    public float M03, M13, M23, M33;

    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        (M00, M10, M20, M30) = (column0.X, column0.Y, column0.Z, column0.W);
        (M01, M11, M21, M31) = (column1.X, column1.Y, column1.Z, column1.W);
        (M02, M12, M22, M32) = (column2.X, column2.Y, column2.Z, column2.W);
        (M03, M13, M23, M33) = (column3.X, column3.Y, column3.Z, column3.W);
    }

    public static Matrix4x4 Zero => default;
    public static Matrix4x4 Identity => From(Numerics.Matrix4x4.Identity);

    /// <summary>The inverse, or the zero matrix when there is none.</summary>
    public readonly Matrix4x4 Inverse => Numerics.Matrix4x4.Invert(Simd, out var inverse) ? From(inverse) : Zero;

    public readonly Matrix4x4 Transposed => From(Numerics.Matrix4x4.Transpose(Simd));
    public readonly float Determinant => Simd.GetDeterminant();
    public readonly Vector3 Position => new(M03, M13, M23);
    public readonly Quaternion Rotation => Quaternion.LookRotation((Vector3)GetColumn(2), (Vector3)GetColumn(1));

    /// <summary>The lengths of the three axes; x is negative when the matrix mirrors.</summary>
    public readonly Vector3 AxisScale => new(
        ((Vector3)GetColumn(0)).Length * FloatMath.Sign(Determinant), ((Vector3)GetColumn(1)).Length, ((Vector3)GetColumn(2)).Length);

    // System.Numerics transforms row vectors and stores by rows, so the same bytes are the same transform.
    internal readonly Numerics.Matrix4x4 Simd => Unsafe.BitCast<Matrix4x4, Numerics.Matrix4x4>(this);

    public float this[int row, int column]
    {
        readonly get => Simd[column, row];
        set => this = From(Simd.WithElement(column, row, value));
    }

    public static Matrix4x4 Translate(Vector3 offset) => From(Numerics.Matrix4x4.CreateTranslation(offset.Simd));
    public static Matrix4x4 Rotate(Quaternion rotation) => From(Numerics.Matrix4x4.CreateFromQuaternion(rotation.Simd));
    public static Matrix4x4 Scale(Vector3 scale) => From(Numerics.Matrix4x4.CreateScale(scale.Simd));

    /// <summary>Scales, then rotates, then translates.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Numerics.Matrix4x4.CreateFromQuaternion(rotation.Simd);
        m.X *= scale.X;
        m.Y *= scale.Y;
        m.Z *= scale.Z;
        m.Translation = position.Simd;
        return From(m);
    }

    /// <summary>The world-to-view matrix of an eye. View space looks down -z, as the projections expect.</summary>
    public static Matrix4x4 View(Vector3 eye, Quaternion rotation) =>
        Scale(new Vector3(1, 1, -1)) * Rotate(Quaternion.Inverse(rotation)) * Translate(-eye);

    /// <inheritdoc cref="View"/>
    public static Matrix4x4 LookAt(Vector3 eye, Vector3 target, Vector3 up) => View(eye, Quaternion.LookRotation(target - eye, up));

    /// <summary>Projects view space (looking down -z) to clip z in -1..1. The field of view is vertical, in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float focal = 1 / MathF.Tan(fieldOfView * FloatMath.DegreesToRadians / 2);
        float depth = near - far;
        return new Matrix4x4 { M00 = focal / aspect, M11 = focal, M22 = (far + near) / depth, M23 = 2 * far * near / depth, M32 = -1 };
    }

    /// <summary>Projects a box of view space (looking down -z) to -1..1 on every axis.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float near, float far) =>
        Scale(new Vector3(2 / (right - left), 2 / (top - bottom), 2 / (near - far)))
        * Translate(new Vector3(left + right, bottom + top, -(near + far)) / -2);

    public readonly Vector4 GetColumn(int column) => Vector4.From(Simd[column]);
    public readonly Vector4 GetRow(int row) => Transposed.GetColumn(row);

    /// <summary>Transforms a point by an affine matrix; for projections use <see cref="ProjectPoint"/>.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point) => Vector3.From(Numerics.Vector3.Transform(point.Simd, Simd));

    /// <summary>Transforms a direction: translation is ignored.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => Vector3.From(Numerics.Vector3.TransformNormal(vector.Simd, Simd));

    /// <summary>Transforms a point and divides by the resulting w.</summary>
    public readonly Vector3 ProjectPoint(Vector3 point)
    {
        var projected = this * new Vector4(point.X, point.Y, point.Z, 1);
        return (Vector3)projected / projected.W;
    }

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => From(b.Simd * a.Simd);
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => Vector4.From(Numerics.Vector4.Transform(v.Simd, m.Simd));
    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !(a == b);

    public readonly bool Equals(Matrix4x4 other) => Simd.Equals(other.Simd);
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);
    public override readonly int GetHashCode() => Simd.GetHashCode();
    public override readonly string ToString() => $"{GetRow(0)}\n{GetRow(1)}\n{GetRow(2)}\n{GetRow(3)}";

    internal static Matrix4x4 From(Numerics.Matrix4x4 m) => Unsafe.BitCast<Numerics.Matrix4x4, Matrix4x4>(m);
}
