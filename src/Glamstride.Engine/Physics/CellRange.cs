/*
 * Lets the grid count a box's cells before walking them, and tell by value whether a collider's
 * block has changed since filing.
 */
namespace Glamstride.Engine.Physics;

/// <summary>The block of broad-phase grid cells that a box covers, inclusive on both ends.</summary>
internal readonly struct CellRange : IEquatable<CellRange>
{
    public readonly int X0, Y0, Z0, X1, Y1, Z1;

    public CellRange(int x0, int y0, int z0, int x1, int y1, int z1)
    {
        X0 = x0; Y0 = y0; Z0 = z0;
        X1 = x1; Y1 = y1; Z1 = z1;
    }

    /// <summary>
    /// Inclusive ends make 2 to 4 three cells; long holds even 2,000,001 cubed, about 8.0e18, from
    /// corners clamped to ±1,000,000.
    /// </summary>
    public long CellCount => ((long)X1 - X0 + 1) * ((long)Y1 - Y0 + 1) * ((long)Z1 - Z0 + 1);

    public bool Equals(CellRange other) =>
        X0 == other.X0 && Y0 == other.Y0 && Z0 == other.Z0 && X1 == other.X1 && Y1 == other.Y1 && Z1 == other.Z1;

    public override bool Equals(object? obj) => obj is CellRange other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(X0, Y0, Z0, X1, Y1, Z1);
}
