namespace Tolvane.Curves;

/// <summary>The point of a polyline closest to some point, and where it lies along the chain.</summary>
/// <param name="Point">The closest point on the chain.</param>
/// <param name="Percentage">Its distance along the chain over the total length, in 0..1.</param>
/// <param name="Distance">Its distance along the chain from the first point.</param>
/// <param name="ClosestSegment">The segment that holds it; segment i joins points i and i + 1.</param>
public readonly record struct PolylineProjection(Vector3 Point, float Percentage, float Distance, int ClosestSegment);
