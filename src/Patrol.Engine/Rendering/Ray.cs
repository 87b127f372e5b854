/*
 * Normalises the direction once, on construction, so a distance given to GetPoint is a length in
 * Origin's units; equality and hashing use the same two vectors.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>A half line from <see cref="Origin"/> along a unit <see cref="Direction"/>.</summary>
public readonly struct Ray : IEquatable<Ray>
{
    /// <summary>The direction is normalised; a zero direction stays zero.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var lengthSquared = direction.LengthSquared();
        // (0, 3, 4) has squared length 25 and becomes (0, 0.6, 0.8); dividing a zero vector would
        // give NaN.
        Direction = lengthSquared > 0f ? direction / MathF.Sqrt(lengthSquared) : Vector3.Zero;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    /// <summary>
    /// Negative distances land behind Origin; nothing clamps them.
    /// </summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>
    /// Exact component comparison, without tolerance for rounding.
    /// </summary>
    public bool Equals(Ray other) => Origin == other.Origin && Direction == other.Direction;

    public override bool Equals(object? obj) => obj is Ray r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(Origin, Direction);

    public static bool operator ==(Ray a, Ray b) => a.Equals(b);

    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);

    public override string ToString() => $"Origin {Origin}, Direction {Direction}";
}
