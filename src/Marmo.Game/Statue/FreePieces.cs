/// <summary>
/// The pieces of a statue that may still be handed out to a worker, and the search for the one nearest a
/// point: the nearest, and of equally near ones the first in the statue's order. Workers search at every
/// piece they break, each time over all that is left of the statue, so the search runs over the pieces'
/// positions by piece number (<see cref="NearestPoints"/>) rather than over the pieces themselves, which lie
/// all over memory. The pieces in it follow the handler's own changes (pieces handed out, popped, taken off
/// by a save); the piece a search settles on is checked against the piece itself, and passed over if it has
/// gone or been taken behind the handler's back.
/// </summary>
internal sealed class FreePieces
{
    private List<MarblePiece> _pieces = [];
    // The statue's pieces at the reset: pieces added to the list later are never handed out.
    private int _pieceCount;
    // Piece numbers still worth looking at: the ones no longer free are taken out, since nothing makes a
    // piece free again but a new statue.
    private readonly NearestPoints _free = new();
    // Their world positions were taken when the statue's frame was _positionsFrame: a piece keeps its
    // place on the statue until it pops, so they hold while the statue has not moved.
    private Transform? _frame;
    private Matrix4x4 _positionsFrame;
    private bool _positionsTaken;

    /// <summary>Starts over with every piece of a statue free; their numbers are their places in the list.</summary>
    public void Reset(List<MarblePiece> pieces)
    {
        _pieces = pieces;
        var n = _pieceCount = pieces.Count;
        _free.Reset(n);
        _frame = n > 0 ? pieces[0].Transform.Parent : null;
        _positionsTaken = false;
    }

    /// <summary>The piece is not to be handed out again (it has popped, or a save has it gone).</summary>
    public void Withdraw(int index) => _free.TakeOut(index);

    /// <summary>Takes the free piece nearest <paramref name="point"/> and closer than <paramref name="farthest"/>; none when there is none.</summary>
    public MarblePiece? TakeNearest(Vector3 point, float farthest)
    {
        TakePositionsIfMoved();
        while (true)
        {
            var index = _free.Nearest(point, farthest);
            if (index < 0) return null;
            _free.TakeOut(index);
            var piece = index < _pieces.Count ? _pieces[index] : null;
            if (piece != null && !piece.IsPopped && piece.CanBeBreaked) return piece;
        }
    }

    private void TakePositionsIfMoved()
    {
        var matrix = _frame != null ? _frame.LocalToWorld : default;
        if (_positionsTaken && _frame != null && matrix == _positionsFrame) return;
        for (var i = 0; i < _pieceCount; i++)
        {
            if (!_free.Contains(i)) continue;
            var piece = i < _pieces.Count ? _pieces[i] : null;
            _free.Place(i, piece == null ? default : piece.Transform.Position);
        }
        _positionsFrame = matrix;
        _positionsTaken = true;
    }
}
