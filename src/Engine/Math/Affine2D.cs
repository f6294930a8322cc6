namespace Twinlight.Engine;

/// <summary>A 2D affine map: x' = a x + c y + tx, y' = b x + d y + ty.</summary>
public readonly record struct Affine2D(float A, float B, float C, float D, float Tx, float Ty)
{
    public static Affine2D Identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>Translate, then rotate by <paramref name="degrees"/> counter-clockwise, then scale (applied right to left to a point).</summary>
    public static Affine2D TRS(Vector2 translation, float degrees, Vector2 scale)
    {
        var rad = degrees * Mathf.Deg2Rad;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        return new Affine2D(cos * scale.x, sin * scale.x, -sin * scale.y, cos * scale.y, translation.x, translation.y);
    }

    public Vector2 TransformPoint(Vector2 p) => new(A * p.x + C * p.y + Tx, B * p.x + D * p.y + Ty);

    public Vector2 TransformVector(Vector2 v) => new(A * v.x + C * v.y, B * v.x + D * v.y);

    /// <summary>this * other: first other, then this.</summary>
    public Affine2D Multiply(in Affine2D o) => new(
        A * o.A + C * o.B,
        B * o.A + D * o.B,
        A * o.C + C * o.D,
        B * o.C + D * o.D,
        A * o.Tx + C * o.Ty + Tx,
        B * o.Tx + D * o.Ty + Ty);

    public float Determinant => A * D - B * C;

    public Affine2D Inverse()
    {
        var det = Determinant;
        if (MathF.Abs(det) < 1e-12f)
            return Identity;
        var inv = 1f / det;
        var a = D * inv;
        var b = -B * inv;
        var c = -C * inv;
        var d = A * inv;
        return new Affine2D(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
    }

    /// <summary>Rotation of the x axis, in degrees counter-clockwise.</summary>
    public float RotationDegrees => MathF.Atan2(B, A) * Mathf.Rad2Deg;

    public Vector2 Scale => new(MathF.Sqrt(A * A + B * B), MathF.Sign(Determinant == 0 ? 1 : Determinant) * MathF.Sqrt(C * C + D * D));
}
