using System.Collections;

namespace Tolvane.Curves;

/// <summary>
/// An open chain of at least two points with cumulative arc lengths: positions and directions by
/// distance or fraction of the length, the closest point to a given one, and extension beyond the
/// ends. Zero-length segments are allowed: along one, the position is its start point.
/// </summary>
[Serializable]
public sealed class Polyline : IEnumerable<Vector3>
{
    private readonly List<Vector3> _points = [];
    private readonly List<float> _distances = [];
    private readonly List<Vector3> _buffer = [];

    /// <summary>Two points, both at the origin.</summary>
    public Polyline()
        : this(Vector3.Zero, Vector3.Zero)
    {
    }

    public Polyline(IEnumerable<Vector3> points) => Set(points);

    public Polyline(Vector3 point1, Vector3 point2, params Vector3[] points) => Set(point1, point2, points);

    public float Length => _distances[^1];

    public int Count => _points.Count;

    public Vector3 this[int index]
    {
        get
        {
            CheckIndex(index);
            return _points[index];
        }
        set
        {
            CheckIndex(index);
            if (Vectors.NearlyEqual(_points[index], value)) return;
            _points[index] = value;
            RecalculateDistances();
        }
    }

    /// <summary>Replaces all points. A rejected sequence leaves the polyline as it was.</summary>
    public void Set(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        // Gathered aside first, so the chain can be set from its own points and survives a rejection.
        _buffer.Clear();
        _buffer.AddRange(points);
        if (_buffer.Count < 2) throw new ArgumentException("A Polyline needs to contain at least two points.", nameof(points));
        _points.Clear();
        _points.AddRange(_buffer);
        RecalculateDistances();
    }

    public void Set(Vector3 point1, Vector3 point2, params Vector3[] points)
    {
        _points.Clear();
        _points.Add(point1);
        _points.Add(point2);
        if (points is not null) _points.AddRange(points);
        RecalculateDistances();
    }

    public float GetSegmentLength(int segmentIndex) => GetLengthBetween(segmentIndex, segmentIndex + 1);

    public float GetLengthBetween(int startIndex, int endIndex) => MathF.Abs(_distances[endIndex] - _distances[startIndex]);

    public int GetSegmentByDistance(float distance)
    {
        var segment = SearchSegment(Maths.Clamp(distance, 0f, Length));
        return segment >= 0 ? segment : throw new InvalidOperationException("Segment not found!");
    }

    public int GetSegmentByPercentage(float percentage) => GetSegmentByDistance(Maths.Clamp01(percentage) * Length);

    /// <summary>The closest point of the chain to <paramref name="point"/>; ties go to the earlier segment.</summary>
    public PolylineProjection Project(Vector3 point)
    {
        var best = 0;
        var bestPoint = ClosestPointOnSegment(point, 0);
        var bestDistance = Vector3.DistanceSquared(point, bestPoint);
        for (var segment = 1; segment < Count - 1; segment++)
        {
            var candidate = ClosestPointOnSegment(point, segment);
            var distance = Vector3.DistanceSquared(point, candidate);
            if (distance < bestDistance)
            {
                best = segment;
                bestPoint = candidate;
                bestDistance = distance;
            }
        }
        var along = GetLengthBetween(0, best) + GetSegmentLength(best) * Maths.Clamp01(ClosestParameter(point, best));
        var percentage = Length > 0f ? Maths.Clamp01(along / Length) : 0f;
        return new PolylineProjection(bestPoint, percentage, along, best);
    }

    public Vector3 EvaluatePositionByPercentage(float percentage, ExtrapolationMode mode = ExtrapolationMode.None) =>
        EvaluatePositionByDistance(percentage * Length, mode);

    public Vector3 EvaluatePositionByDistance(float distance, ExtrapolationMode mode = ExtrapolationMode.None)
    {
        if (mode == ExtrapolationMode.None || (distance >= 0f && distance <= Length)) return PositionInside(distance);
        var first = _points[0];
        var last = _points[^1];
        if (mode == ExtrapolationMode.Repeat)
        {
            // A chain without length has every point in one place: all its copies are that place.
            if (Length <= 0f) return first;
            var copies = (int)(MathF.Abs(distance) / Length);
            if (distance < 0f)
            {
                var inCopy = PositionInside(Length + distance % Length);
                return (first - last) * copies + first + (inCopy - last);
            }
            var inLaterCopy = PositionInside(distance % Length);
            return (last - first) * (copies - 1) + last + (inLaterCopy - first);
        }
        if (distance < 0f) return first - Vectors.Normalize(first - _points[1]) * distance;
        return last + Vectors.Normalize(last - _points[^2]) * MathF.Abs(Length - distance);
    }

    public Vector3 EvaluateDirectionByPercentage(float percentage, ExtrapolationMode mode = ExtrapolationMode.None) =>
        EvaluateDirectionByDistance(percentage * Length, mode);

    /// <summary>The unit direction of the chain at a distance, or zero along a zero-length segment.</summary>
    public Vector3 EvaluateDirectionByDistance(float distance, ExtrapolationMode mode = ExtrapolationMode.None)
    {
        if (mode == ExtrapolationMode.None || (distance >= 0f && distance <= Length)) return DirectionInside(distance);
        if (mode == ExtrapolationMode.Repeat)
        {
            if (Length <= 0f) return DirectionInside(0f);
            return DirectionInside(distance < 0f ? Length + distance % Length : distance % Length);
        }
        return distance < 0f
            ? Vectors.Normalize(_points[1] - _points[0])
            : Vectors.Normalize(_points[^1] - _points[^2]);
    }

    public void Reverse()
    {
        _points.Reverse();
        RecalculateDistances();
    }

    /// <summary>Drops the points that lie within <paramref name="tollerance"/> of the simplified chain; the ends stay.</summary>
    public void Simplify(float tollerance)
    {
        if (tollerance <= 0f) return;
        LineSimplifier.Simplify(_points, tollerance, _buffer);
        _points.Clear();
        _points.AddRange(_buffer);
        RecalculateDistances();
    }

    public List<Vector3>.Enumerator GetEnumerator() => _points.GetEnumerator();

    IEnumerator<Vector3> IEnumerable<Vector3>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Vector3 PositionInside(float distance)
    {
        distance = Maths.Clamp(distance, 0f, Length);
        var segment = GetSegmentByDistance(distance);
        var segmentLength = GetSegmentLength(segment);
        var t = segmentLength > 0f ? Maths.Clamp01((distance - GetLengthBetween(0, segment)) / segmentLength) : 0f;
        return _points[segment] + (_points[segment + 1] - _points[segment]) * t;
    }

    private Vector3 DirectionInside(float distance)
    {
        var segment = GetSegmentByDistance(distance);
        return Vectors.Normalize(_points[segment + 1] - _points[segment]);
    }

    /// <summary>Binary search over the segments; -1 when none holds the distance (only for not-a-number).</summary>
    private int SearchSegment(float distance)
    {
        var lo = 0;
        var hi = Count - 2;
        while (hi >= lo)
        {
            var mid = lo + (hi - lo) / 2;
            if (_distances[mid] <= distance && distance <= _distances[mid + 1]) return mid;
            if (distance < _distances[mid]) hi = mid - 1;
            else lo = mid + 1;
        }
        return -1;
    }

    /// <summary>Where <paramref name="point"/> projects onto the line of a segment, 0 at its start and 1 at its end.</summary>
    private float ClosestParameter(Vector3 point, int segment)
    {
        var start = _points[segment];
        var along = _points[segment + 1] - start;
        var sqrLength = along.LengthSquared();
        return sqrLength > 0f ? Vector3.Dot(point - start, along) / sqrLength : 0f;
    }

    private Vector3 ClosestPointOnSegment(Vector3 point, int segment)
    {
        var start = _points[segment];
        return start + (_points[segment + 1] - start) * Maths.Clamp01(ClosestParameter(point, segment));
    }

    private void RecalculateDistances()
    {
        _distances.Clear();
        _distances.Add(0f);
        for (var i = 1; i < _points.Count; i++) _distances.Add(_distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]));
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_points.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Trying to access a point outside the Polyline.");
        }
    }
}
