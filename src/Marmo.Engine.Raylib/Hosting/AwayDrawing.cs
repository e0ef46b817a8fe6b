namespace Marmo.Engine.Raylib;

/// <summary>
/// Which frames the window draws: every one while it is in front, at most <see cref="AWAY_FRAMES_PER_SECOND"/>
/// a second while it is unfocused, none while it is minimised (nothing of it shows). Frames that are not drawn still run in full (game time,
/// routines, physics and income go on as before); only the drawing, by far a frame's dearest part on a
/// machine without a GPU, is left out for a window nobody looks at.
/// </summary>
internal sealed class AwayDrawing
{
    public const int AWAY_FRAMES_PER_SECOND = 10;

    private const double AWAY_SECONDS_BETWEEN_DRAWS = 1.0 / AWAY_FRAMES_PER_SECOND;

    private const double ROUNDING_SECONDS = 1e-9;

    private double _lastDrawn = double.NegativeInfinity;

    /// <summary>Whether the frame starting at <paramref name="now"/> (real seconds) is drawn; a frame that must be drawn (a screenshot) always is.</summary>
    public bool ShouldDraw(bool away, double now, bool mustDraw = false, bool hidden = false)
    {
        if (hidden && !mustDraw) return false;
        // Draws stay a tenth of a second apart, so that no second holds more than ten of them; the
        // tolerance only absorbs rounding, so that a 30 Hz loop draws every third frame, not every fourth.
        if (away && !mustDraw && now - _lastDrawn < AWAY_SECONDS_BETWEEN_DRAWS - ROUNDING_SECONDS) return false;
        _lastDrawn = now;
        return true;
    }
}
