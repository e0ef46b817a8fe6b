/// <summary>
/// The pieces of a statue that may still be handed out to a worker, and the search for the one nearest a
/// point: the nearest, and of equally near ones the first in the statue's order. Workers search at every
/// piece they break, each time over all that is left of the statue, so the search runs over small arrays
/// (piece numbers in the statue's order, positions and flags by piece number) rather than over the pieces
/// themselves, which lie all over memory. The flags follow the handler's own changes (pieces handed out,
/// popped, taken off by a save); the piece a search settles on is checked against the piece itself, and
/// passed over if it has gone or been taken behind the handler's back.
/// </summary>
internal sealed class FreePieces
{
    private List<MarblePiece> _pieces = [];
    // The statue's pieces at the reset: pieces added to the list later are never handed out.
    private int _pieceCount;
    // Piece numbers still worth looking at, in the statue's order: the ones no longer free are dropped
    // as met, since nothing makes a piece free again but a new statue.
    private int[] _candidates = [];
    private int _count;
    private bool[] _free = [];
    // World positions by piece number, taken when the statue's frame was _positionsFrame: a piece keeps
    // its place on the statue until it pops, so they hold while the statue has not moved.
    private Vector3[] _positions = [];
    private Transform? _frame;
    private Matrix4x4 _positionsFrame;
    private bool _positionsTaken;

    /// <summary>Starts over with every piece of a statue free; their numbers are their places in the list.</summary>
    public void Reset(List<MarblePiece> pieces)
    {
        _pieces = pieces;
        var n = _pieceCount = pieces.Count;
        if (_candidates.Length < n)
        {
            _candidates = new int[n];
            _free = new bool[n];
            _positions = new Vector3[n];
        }
        for (var i = 0; i < n; i++)
        {
            _candidates[i] = i;
            _free[i] = true;
        }
        _count = n;
        _frame = n > 0 ? pieces[0].Transform.Parent : null;
        _positionsTaken = false;
    }

    /// <summary>The piece is not to be handed out again (it has popped, or a save has it gone).</summary>
    public void Withdraw(int index)
    {
        if ((uint)index < (uint)_pieceCount) _free[index] = false;
    }

    /// <summary>Takes the free piece nearest <paramref name="point"/> and closer than <paramref name="farthest"/>; none when there is none.</summary>
    public MarblePiece? TakeNearest(Vector3 point, float farthest)
    {
        TakePositionsIfMoved();
        while (true)
        {
            var index = Nearest(point, farthest);
            if (index < 0) return null;
            _free[index] = false;
            var piece = index < _pieces.Count ? _pieces[index] : null;
            if (piece != null && !piece.IsPopped && piece.CanBeBreaked) return piece;
        }
    }

    private int Nearest(Vector3 point, float farthest)
    {
        var best = -1;
        var bestDistance = farthest;
        // The square of the best distance so far. A square root never comes out smaller for a larger
        // square, so a piece whose square is not below it cannot be nearer and needs no root: the roots,
        // and with them which of two equally near pieces comes first, are those of the distances themselves.
        var bestSquare = float.PositiveInfinity;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var index = _candidates[i];
            if (!_free[index]) continue;
            _candidates[kept++] = index;
            var square = Vector3.DistanceSquared(_positions[index], point);
            if (!(square < bestSquare)) continue;
            var distance = MathF.Sqrt(square);
            if (distance < bestDistance)
            {
                best = index;
                bestDistance = distance;
                bestSquare = square;
            }
        }
        _count = kept;
        return best;
    }

    private void TakePositionsIfMoved()
    {
        var matrix = _frame != null ? _frame.LocalToWorld : default;
        if (_positionsTaken && _frame != null && matrix == _positionsFrame) return;
        for (var i = 0; i < _pieceCount; i++)
        {
            var piece = i < _pieces.Count ? _pieces[i] : null;
            _positions[i] = piece == null ? default : piece.Transform.Position;
        }
        _positionsFrame = matrix;
        _positionsTaken = true;
    }
}
