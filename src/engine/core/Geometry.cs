namespace Quarvel.Engine;

/// <summary>Small helpers on the vectors and matrices of <c>System.Numerics</c>.</summary>
public static class Geometry
{
    /// <summary>The vector without its depth.</summary>
    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>The vector at a depth.</summary>
    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);

    /// <summary>The transform as seen from the front, with depth dropped.</summary>
    public static Matrix3x2 Flatten(this Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The rotation by angles in degrees: about z first, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));
}
