/*
 * Drives the pointer through the host's simulated input to tell a drag from a tap. The drag test
 * moves the pointer over many frames and reads the stand's angles after release; the tap test
 * clicks where a piece appears on screen and counts the hits reported by
 * MarbleStructureHandler.OnClickker.
 */
namespace Marmo.Game.Tests.Scene;

public sealed class StatueTurningTests
{
    [Fact]
    public void A_horizontal_drag_turns_the_statue_about_its_vertical_axis_and_it_never_tilts()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(5);
        var stand = session.Handler.Transform;
        var input = session.Host.Input;
        var start = new Vector2(Screen.Width * 0.2f, Screen.Height * 0.5f);

        input.Press(start);
        session.Host.Step();
        // One move per frame, ending 300 to the right of the start and 80 above it.
        for (var i = 1; i <= 20; i++)
        {
            // Mostly sideways with a little upward travel, which must not tilt the statue.
            input.PointerPosition = start + new Vector2(i * 15f, i * 4f);
            session.Host.Step();
        }
        input.Release();
        session.Host.RunFrames(90);

        var euler = stand.EulerAngles;
        // DeltaAngle gives the signed shortest turn from 0, so a yaw of 350 counts as 10 degrees
        // and either direction passes.
        Assert.True(MathF.Abs(Maths.DeltaAngle(0f, euler.Y)) > 5f, $"the statue should have turned, yaw {euler.Y}");
        Assert.Equal(0f, MathF.Abs(Maths.DeltaAngle(0f, euler.X)), 0.01f);
        Assert.Equal(0f, MathF.Abs(Maths.DeltaAngle(0f, euler.Z)), 0.01f);
    }

    [Fact]
    public void A_tap_that_does_not_drag_still_hits_a_piece()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(5);
        var hits = 0;
        void Hit(Vector3 _) => hits++;
        MarbleStructureHandler.OnClickker += Hit;
        try
        {
            var piece = session.Handler.Pieces[session.Handler.Pieces.Count / 2];
            var screen = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
            session.Host.Click(new Vector2(screen.X, screen.Y));
        }
        finally
        {
            MarbleStructureHandler.OnClickker -= Hit;
        }
        Assert.Equal(1, hits);
    }
}
