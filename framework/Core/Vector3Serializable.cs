/*
 * Holds three floats that can be changed in place and converts implicitly to and from the engine's
 * vector. Equality compares values exactly, without tolerance, and the hash is built to agree with
 * it.
 */
using System.Numerics;

namespace VORN.Core;

/// <summary>A 3-vector as saved records hold it.</summary>
[SavedType]
public class Vector3Serializable
{
    public float x;
    public float y;
    public float z;

    public Vector3Serializable() { }

    public Vector3Serializable(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3Serializable(Vector3 vector) : this(vector.X, vector.Y, vector.Z) { }

    public Vector3 ToVector3() => new(x, y, z);

    public static implicit operator Vector3Serializable(Vector3 vector) => new(vector);

    /// <summary>
    /// The holder must not be null, because the conversion reads its fields.
    /// </summary>
    public static implicit operator Vector3(Vector3Serializable holder) => holder.ToVector3();

    public override bool Equals(object? obj) =>
        obj is Vector3Serializable other && x == other.x && y == other.y && z == other.z;

    public static bool operator ==(Vector3Serializable? a, Vector3Serializable? b)
    {
        // Two nulls are equal; a null and a holder are not.
        if (a is null || b is null) return ReferenceEquals(a, b);
        return a.x == b.x && a.y == b.y && a.z == b.z;
    }

    public static bool operator !=(Vector3Serializable? a, Vector3Serializable? b) => !(a == b);

    /// <summary>
    /// The hash follows fields that can change, so leave them alone while a holder serves as a key.
    /// Overflow in the products is expected and simply wraps.
    /// </summary>
    public override int GetHashCode()
    {
        unchecked
        {
            return Bits(z) - 1521134295 * Bits(y) - 2087829359 * Bits(x) + 70778232;
        }
    }

    // Both zeros hash alike.
    private static int Bits(float f) => f == 0f ? 0 : BitConverter.SingleToInt32Bits(f);

    public override string ToString() => $"({x}, {y}, {z})";
}
