/*
 * Checks the samples that GetCatmullRom writes into a list supplied by the caller: their number,
 * the points they hit and their spacing. A valid call replaces the list's contents, while refused
 * points leave it as it was.
 */
using Tolvane.Utilites;

namespace Marmo.Toolkit.Tests.Utilites;

[Collection("Engine")]
public class CurveUtilityTests
{
    private static readonly Vector3 A = new(0f, 0f, 0f);
    private static readonly Vector3 B = new(1f, 2f, 0f);
    private static readonly Vector3 C = new(3f, 2f, 1f);

    [Fact]
    public void TwoPointsWithResolutionOneGiveBothPoints()
    {
        var result = new List<Vector3>();
        // Even at resolution 1 the last segment yields both its ends, so two samples come back.
        CurveUtility.GetCatmullRom([A, B], 1, result);
        Assert.Equal([A, B], result);
    }

    [Fact]
    public void LastSegmentEndsExactlyOnTheLastPoint()
    {
        var result = new List<Vector3> { Vector3.One };
        // Each segment gives four samples. The first leaves out its end, which puts B at index 4;
        // the last includes it, which puts C at index 7.
        CurveUtility.GetCatmullRom([A, B, C], 4, result);
        Assert.Equal(8, result.Count);
        Assert.Equal(A, result[0]);
        Assert.Equal(B, result[4]);
        Assert.Equal(C, result[7]);
    }

    [Fact]
    public void EvenlySpacedPointsOnALineGiveEvenlySpacedSamples()
    {
        var result = new List<Vector3>();
        CurveUtility.GetCatmullRom([Vector3.Zero, Vectors.Right, 2f * Vectors.Right], 4, result);
        // The first segment steps by 1/4, but the last by 1/3, because its four samples have to
        // include the end.
        float[] expected = [0f, 0.25f, 0.5f, 0.75f, 1f, 4f / 3f, 5f / 3f, 2f];
        Assert.Equal(expected.Length, result.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], result[i].X, 1e-5f);
    }

    [Fact]
    public void TooFewPointsLogAndLeaveTheResultAlone()
    {
        var result = new List<Vector3> { Vector3.One };
        using var log = new LogCapture();
        CurveUtility.GetCatmullRom([A], 4, result);
        CurveUtility.GetCatmullRom(null, 4, result);
        Assert.Equal(["Invalid argument", "Invalid argument"], log.Messages(LogLevel.Warning));
        Assert.Equal([Vector3.One], result);
    }
}
