/*
 * Provides integer 3D vector arithmetic and axis constants, with Y up and Z forward, and widens
 * implicitly to Vector3.
 */
namespace Marmo.Engine;

/// <summary>A 3D vector of signed 32-bit integers.</summary>
[Serializable]
public readonly record struct Int3(int X, int Y, int Z)
{
    public static readonly Int3 Zero = new(0, 0, 0);
    public static readonly Int3 One = new(1, 1, 1);
    public static readonly Int3 Up = new(0, 1, 0);
    public static readonly Int3 Down = new(0, -1, 0);
    public static readonly Int3 Left = new(-1, 0, 0);
    public static readonly Int3 Right = new(1, 0, 0);
    public static readonly Int3 Forward = new(0, 0, 1);
    public static readonly Int3 Back = new(0, 0, -1);

    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Int3 operator -(Int3 a, Int3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Int3 operator -(Int3 a) => new(-a.X, -a.Y, -a.Z);
    public static Int3 operator *(Int3 a, int k) => new(a.X * k, a.Y * k, a.Z * k);

    /// <summary>
    /// The sum is an int and must stay within 2147483647: three equal components may reach 26754.
    /// Magnitude shares that limit, while comparing lengths through this property avoids the square
    /// root.
    /// </summary>
    public int SqrMagnitude => X * X + Y * Y + Z * Z;
    public float Magnitude => MathF.Sqrt(SqrMagnitude);

    public static implicit operator Vector3(Int3 v) => new(v.X, v.Y, v.Z);
}
