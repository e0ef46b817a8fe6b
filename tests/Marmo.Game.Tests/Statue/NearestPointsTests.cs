using CsCheck;
using Marmo.Game.Tests.Save;

namespace Marmo.Game.Tests.Statues;

/// <summary>The search over whole vectors of points must find, to the point, what a plain scan of the points finds.</summary>
public sealed class NearestPointsTests
{
    private static readonly int[][] Orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];

    // Points, then steps: a point taken out or moved, or a search, after which the point found may be taken out.
    private static readonly Gen<Case> Cases = Gen.Select(Place(8f), Gen.Float[0f, 3f].Array[3]).SelectMany(t =>
    {
        var (centre, offsets) = t;
        // Near ties: the same three offsets from the centre in other orders and with other signs are equally far in
        // exact arithmetic, and apart only by the rounding of the sums, which must be the rounding Vector3.Distance makes.
        var arranged = Gen.Select(Gen.Int[0, 5], Gen.Int[0, 7]).Select(a => centre + Arranged(offsets, a.Item1, a.Item2));
        // Exact ties: whole-number places on a small grid.
        var grid = Gen.Select(Gen.Int[-2, 2], Gen.Int[-2, 2], Gen.Int[-2, 2]).Select(g => new Vector3(g.Item1, g.Item2, g.Item3));
        var places = Gen.OneOf(arranged, grid, Place(6f));
        var from = Gen.OneOf(Gen.Const(centre), grid, Place(6f));
        var farthest = Gen.OneOf(Gen.Const(2147483648f), Gen.Const(float.PositiveInfinity), Gen.Float[0f, 8f]);
        return Gen.Int[0, 90].SelectMany(n =>
        {
            var steps = Gen.Select(Gen.Int[0, 4], Gen.Int[-1, n], places, from, farthest).Select(s => new Step((StepKind)Math.Min(s.Item1, 3), s.Item2, s.Item3, s.Item4, s.Item5));
            return Gen.Select(places.Array[n], steps.Array[1, 150]).Select(c => new Case(c.Item1, c.Item2));
        });
    });

    private enum StepKind
    {
        TakeOut,
        Move,
        Search,
        SearchAndTakeOut,
    }

    [Fact]
    public void The_search_finds_the_nearest_point_within_reach_and_the_first_of_equally_near_ones_as_a_plain_scan_does()
    {
        // One search for all the cases, so that each starts over on arrays that an earlier, larger or smaller, case left.
        var search = new NearestPoints();
        FixedSeed.Sample(Cases, c =>
        {
            var points = (Vector3[])c.Points.Clone();
            var inside = Enumerable.Repeat(true, points.Length).ToArray();
            search.Reset(points.Length);
            for (var i = 0; i < points.Length; i++) search.Place(i, points[i]);
            foreach (var step in c.Steps)
            {
                var known = step.Number >= 0 && step.Number < points.Length && inside[step.Number];
                switch (step.Kind)
                {
                    case StepKind.TakeOut:
                        search.TakeOut(step.Number);
                        if (known) inside[step.Number] = false;
                        break;
                    case StepKind.Move:
                        search.Place(step.Number, step.Place);
                        if (known) points[step.Number] = step.Place;
                        break;
                    default:
                        var found = search.Nearest(step.From, step.Farthest);
                        Assert.Equal(Scan(points, inside, step.From, step.Farthest), found);
                        if (step.Kind == StepKind.SearchAndTakeOut && found >= 0)
                        {
                            search.TakeOut(found);
                            inside[found] = false;
                        }
                        break;
                }
                Assert.Equal(inside.Count(static i => i), search.Count);
            }
        }, "0000000000000019", 1500, c => $"{c.Points.Length} points, {c.Steps.Length} steps");
    }

    // What the search must agree with: the nearest point in, the first of equally near ones.
    private static int Scan(Vector3[] points, bool[] inside, Vector3 from, float farthest)
    {
        var best = -1;
        var bestDistance = farthest;
        for (var i = 0; i < points.Length; i++)
        {
            if (!inside[i]) continue;
            var distance = Vector3.Distance(points[i], from);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static Gen<Vector3> Place(float size) => Gen.Select(Gen.Float[-size, size], Gen.Float[-size, size], Gen.Float[-size, size]).Select(p => new Vector3(p.Item1, p.Item2, p.Item3));

    private static Vector3 Arranged(float[] offsets, int order, int signs)
    {
        var o = Orders[order];
        return new Vector3(
            (signs & 1) == 0 ? offsets[o[0]] : -offsets[o[0]],
            (signs & 2) == 0 ? offsets[o[1]] : -offsets[o[1]],
            (signs & 4) == 0 ? offsets[o[2]] : -offsets[o[2]]);
    }

    private sealed record Case(Vector3[] Points, Step[] Steps);

    private sealed record Step(StepKind Kind, int Number, Vector3 Place, Vector3 From, float Farthest);
}
