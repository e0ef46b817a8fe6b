using System.Numerics;
using System.Runtime.InteropServices;

/// <summary>
/// Numbered points in a fixed order, some of them taken out as play goes on, and the search for the one
/// nearest a point: the nearest, and of equally near ones the first in the order. The coordinates lie in
/// three arrays (all x, all y, all z), so that the search works out <see cref="Vector{T}.Count"/> squared
/// distances at once; a point taken out leaves NaN behind, which is never nearer than anything, until the
/// arrays are closed up again.
/// </summary>
internal sealed class NearestPoints
{
    private static readonly int Width = Vector<float>.Count;

    private float[] _xs = [];
    private float[] _ys = [];
    private float[] _zs = [];
    // The point number in each slot (-1 once taken out), and each number's slot (-1 once taken out).
    private int[] _numbers = [];
    private int[] _slots = [];
    private int _count;
    // Slots in use, the taken-out ones among them, and the searched ones: the used ones and the NaN
    // after them up to a whole number of vectors.
    private int _used;
    private int _takenOut;
    private int _searched;

    /// <summary>Points still in, of the numbers 0 to the count given to <see cref="Reset"/>.</summary>
    public int Count => _used - _takenOut;

    /// <summary>Starts over with the points 0 to <paramref name="count"/> - 1, in that order, all at the origin.</summary>
    public void Reset(int count)
    {
        var capacity = (count + Width - 1) / Width * Width;
        if (_xs.Length < capacity)
        {
            _xs = new float[capacity];
            _ys = new float[capacity];
            _zs = new float[capacity];
            _numbers = new int[capacity];
        }
        if (_slots.Length < count) _slots = new int[count];
        for (var i = 0; i < count; i++)
        {
            _numbers[i] = i;
            _slots[i] = i;
        }
        _xs.AsSpan(0, count).Clear();
        _ys.AsSpan(0, count).Clear();
        _zs.AsSpan(0, count).Clear();
        LeaveEmpty(count, capacity);
        _count = count;
        _used = count;
        _takenOut = 0;
        _searched = capacity;
    }

    public bool Contains(int number) => (uint)number < (uint)_count && _slots[number] >= 0;

    /// <summary>Moves a point that is still in; one taken out stays out.</summary>
    public void Place(int number, Vector3 position)
    {
        if (!Contains(number)) return;
        var slot = _slots[number];
        _xs[slot] = position.X;
        _ys[slot] = position.Y;
        _zs[slot] = position.Z;
    }

    /// <summary>Takes a point out of every later search; nothing for a number that is out already or was never in.</summary>
    public void TakeOut(int number)
    {
        if (!Contains(number)) return;
        var slot = _slots[number];
        _slots[number] = -1;
        _numbers[slot] = -1;
        _xs[slot] = _ys[slot] = _zs[slot] = float.NaN;
        _takenOut++;
    }

    /// <summary>
    /// The number of the point nearest <paramref name="point"/> and closer than <paramref name="farthest"/>,
    /// the first in the order of equally near ones; -1 when there is none. The distances are those of
    /// <see cref="Vector3.Distance"/>, to the last bit.
    /// </summary>
    public int Nearest(Vector3 point, float farthest)
    {
        // Closed up once a quarter is NaN: a search then costs at most a third more than it must.
        if (_takenOut > 0 && _takenOut * 4 >= _used) CloseUp();
        var xs = MemoryMarshal.Cast<float, Vector<float>>(_xs.AsSpan(0, _searched));
        var ys = MemoryMarshal.Cast<float, Vector<float>>(_ys.AsSpan(0, _searched));
        var zs = MemoryMarshal.Cast<float, Vector<float>>(_zs.AsSpan(0, _searched));
        var px = new Vector<float>(point.X);
        var py = new Vector<float>(point.Y);
        var pz = new Vector<float>(point.Z);
        var best = -1;
        var bestDistance = farthest;
        // The square of the best distance so far. A square root never comes out smaller for a larger
        // square, so a point whose square is not below it cannot be nearer and needs no root: the roots,
        // and with them which of two equally near points comes first, are those of the distances themselves.
        var bestSquare = float.PositiveInfinity;
        var bestSquares = new Vector<float>(bestSquare);
        var farthestDistances = new Vector<float>(farthest);
        for (var block = 0; block < xs.Length; block++)
        {
            var dx = xs[block] - px;
            var dy = ys[block] - py;
            var dz = zs[block] - pz;
            // Summed in the order Vector3.DistanceSquared sums them: x, then y, then z.
            var squares = dx * dx + dy * dy + dz * dz;
            var nearer = Vector.LessThan(squares, bestSquares);
            // Until a first point is found, nearer also means within the farthest distance.
            if (best < 0) nearer &= Vector.LessThan(Vector.SquareRoot(squares), farthestDistances);
            if (nearer == Vector<int>.Zero) continue;
            for (var lane = 0; lane < Width; lane++)
            {
                var square = squares[lane];
                if (!(square < bestSquare)) continue;
                var distance = MathF.Sqrt(square);
                if (distance < bestDistance)
                {
                    best = block * Width + lane;
                    bestDistance = distance;
                    bestSquare = square;
                }
            }
            bestSquares = new Vector<float>(bestSquare);
        }
        return best < 0 ? -1 : _numbers[best];
    }

    /// <summary>Moves the points still in together, in their order, and leaves NaN after them.</summary>
    private void CloseUp()
    {
        var kept = 0;
        for (var slot = 0; slot < _used; slot++)
        {
            var number = _numbers[slot];
            if (number < 0) continue;
            _numbers[kept] = number;
            _xs[kept] = _xs[slot];
            _ys[kept] = _ys[slot];
            _zs[kept] = _zs[slot];
            _slots[number] = kept++;
        }
        LeaveEmpty(kept, _searched);
        _used = kept;
        _takenOut = 0;
        _searched = (kept + Width - 1) / Width * Width;
    }

    private void LeaveEmpty(int from, int to)
    {
        _numbers.AsSpan(from, to - from).Fill(-1);
        _xs.AsSpan(from, to - from).Fill(float.NaN);
        _ys.AsSpan(from, to - from).Fill(float.NaN);
        _zs.AsSpan(from, to - from).Fill(float.NaN);
    }
}
