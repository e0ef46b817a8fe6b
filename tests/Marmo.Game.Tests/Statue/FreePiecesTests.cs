namespace Marmo.Game.Tests.Statues;

[Collection("Engine")]
public sealed class FreePiecesTests : IDisposable
{
    private const float FARTHEST = 2147483648f;

    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    // What the search must agree with: a scan of the pieces themselves, the nearest free one, the first in the statue's order of equally near ones.
    private static MarblePiece? Scan(List<MarblePiece> pieces, Vector3 point)
    {
        MarblePiece? best = null;
        var bestDistance = FARTHEST;
        foreach (var piece in pieces)
        {
            if (piece == null || piece.IsPopped || !piece.CanBeBreaked) continue;
            var distance = Vector3.Distance(piece.Transform.Position, point);
            if (distance < bestDistance)
            {
                best = piece;
                bestDistance = distance;
            }
        }
        return best;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_search_hands_out_what_a_scan_of_the_pieces_finds_whatever_happens_to_them(int seed)
    {
        var random = new Random(seed);
        // Whole-number places on a small grid, so that many pieces are equally near a point.
        Vector3 GridPoint(int size) => new(random.Next(size), random.Next(size), random.Next(size));
        var statue = new SceneObject("Statue");
        var pieces = Enumerable.Range(0, 80).Select(i =>
        {
            var obj = new SceneObject("Piece " + i);
            obj.Transform.SetParent(statue.Transform);
            obj.Transform.LocalPosition = GridPoint(4);
            var piece = obj.AddComponent<MarblePiece>();
            piece.Index = i;
            return piece;
        }).ToList();
        var points = Enumerable.Range(0, 5).Select(_ => GridPoint(6) - new Vector3(1f)).ToArray();
        var free = new FreePieces();
        free.Reset(pieces);
        var handedOut = 0;

        for (var step = 0; step < 300; step++)
        {
            var roll = random.Next(20);
            var piece = pieces[random.Next(pieces.Count)];
            if (roll < 13)
            {
                var point = points[random.Next(points.Length)];
                var expected = Scan(pieces, point);
                var taken = free.TakeNearest(point, FARTHEST);
                Assert.Same(expected, taken);
                if (taken == null) continue;
                taken.CanBeBreaked = false;
                handedOut++;
            }
            else if (piece == null)
            {
                // Destroyed earlier: nothing more can happen to it.
            }
            else if (roll < 15 && !piece.IsPopped)
            {
                // Popped as the handler hears it.
                piece.Pop(Vectors.Up, 1f);
                free.Withdraw(piece.Index);
            }
            else if (roll < 16)
            {
                piece.CanBeBreaked = false;
                free.Withdraw(piece.Index);
            }
            // Behind the search's back: taken, destroyed, or the statue turned.
            else if (roll < 17)
            {
                piece.CanBeBreaked = false;
            }
            else if (roll < 18)
            {
                EngineObject.DestroyImmediate(piece.SceneObject);
            }
            else if (roll < 19)
            {
                statue.Transform.Rotation = Rotations.Euler(0f, random.Next(4) * 90f, 0f);
            }
        }
        Assert.True(handedOut > 20, $"{handedOut} pieces handed out");
    }
}
