/*
 * Follows a statue from its last pieces to the start of the next one. The long test lets real
 * workers carve at eight times the speed, notes through the class-wide events how many pieces had
 * popped when the win came, then checks in turn the save, the celebration, a pause and the new
 * scene. The short test looks only at how the completion banner is tied to its button.
 */
using Marmo.Game.Scene;
using Marmo.Game.Scene.Celebration;
using Marmo.Game.Scene.Statues.Design;

namespace Marmo.Game.Tests.Scene;

[Collection("Engine")]
public sealed class StatueCompletionTests
{
    [Fact]
    public void Three_workers_carve_statue_0_to_the_end_and_the_next_statue_button_starts_statue_1_from_the_save()
    {
        using var session = new GameSceneSession();
        var popped = new List<int>();
        var poppedAtWin = new List<int>();
        Action<int> onPopped = popped.Add;
        // Notes the number of pops at the moment of each win, which gives both the order of win
        // and last pop and the number of wins.
        Action onWin = () => poppedAtWin.Add(popped.Count);
        MarblePiece.PiecePopped += onPopped;
        MarbleStructureHandler.OnWin += onWin;
        try
        {
            GameSceneTuning.SetWorkers(3);
            // The player takes the next statue: it waits through the seconds of game time below.
            GameSettings.SetNextStatueByItself(false);
            session.Host.Step();
            var pieces = session.Handler.Pieces.Count;
            Assert.Equal(StatueDesigns.Bust().PieceCenters().Count, pieces);
            Assert.False(session.Hud._menuButton!.ActiveSelf);
            Assert.False(session.Hud._popUpGoNextStatue!.ActiveSelf);

            Time.TimeScale = 8f;
            Assert.True(session.Host.RunUntil(() => poppedAtWin.Count > 0, maxFrames: 20_000), $"{popped.Count} of {pieces} pieces popped");

            // The win comes inside the last break, before its worker pops that piece.
            Assert.Equal([pieces - 1], poppedAtWin);
            Assert.Equal(0, session.Handler.PiecesLeft);
            // The win has already saved the next statue's number and removed the file of carving
            // progress, before any button is pressed.
            Assert.Equal(1, SaveSystem.LoadGameData()!.innerData.StatueNumber);
            Assert.False(File.Exists(session.StatueFile));

            var rays = EngineObject.FindFirst<CelebrationRays>()!;
            Assert.False(rays.Showing);
            session.Host.RunSeconds(0.5);
            Assert.True(rays.Showing);
            Assert.True(session.Game._fxWin!.IsPlaying);

            session.Host.RunSeconds(3);
            // Still one entry after more seconds: the win is announced once.
            Assert.Single(poppedAtWin);
            // The rays stay, faded in, behind the statue as the camera sees it.
            Assert.True(rays._rays!.Enabled);
            Assert.True(rays._rays.Material.Color.A > 0.3f);
            var camera = Camera.Main!.Transform.Position;
            // Behind means farther from the camera than the statue's anchor, by more than 2 units.
            Assert.True(Vector3.Distance(camera, rays._rays.Transform.Position) > Vector3.Distance(camera, rays._anchor!.Position) + 2f);
            // Sorted, the popped numbers must be 0 up to pieces - 1, so a piece that popped twice
            // or not at all fails here.
            Assert.Equal(Enumerable.Range(0, pieces), popped.Order());
            Assert.All(session.Handler.Pieces, piece => Assert.True(piece == null));
            Assert.True(session.Hud._buttonNewMission!.ActiveSelf);
            Assert.True(session.Hud._popUpGoNextStatue!.ActiveSelf);
            Assert.False(session.Hud._levelUpButton!.ActiveSelf);

            // After the statue is finished a pause saves the game but no statue progress.
            session.Host.Pause(true);
            session.Host.Pause(false);
            Assert.False(File.Exists(session.StatueFile));
            var saved = SaveSystem.LoadGameData()!.innerData;
            Assert.Equal((1, 3), (saved.StatueNumber, saved.WorkersLevel));

            Time.TimeScale = 1f;
            // The visitors' coins still waiting are paid as the next statue starts.
            var waiting = Math.Floor(session.Hud.CrowdedMoney);
            GameSceneSession.Press(session.Hud._buttonNewMission!);
            session.Host.Step();
            session.Host.Step();

            Assert.Equal((1, false, saved.GameLevel), (session.Game.StatueNumber, session.Game.FirstTimeRun, session.Game.Level));
            // The test runs no frames between the pause's save and the press, so the saved total
            // plus the waiting coins is what the new scene must start with.
            Assert.Equal(saved.TotalMoney + waiting, session.Production.TotalMoney);
            Assert.Equal(StatueDesigns.Standing().Name, session.Handler.GetComponentInChildren<Statue>()!.GetName());
            Assert.Equal(StatueDesigns.Standing().PieceCenters().Count, session.Handler.PiecesLeft);
            // Statue 0 is complete: the menu button now shows.
            Assert.True(session.Hud._menuButton!.ActiveSelf);
        }
        finally
        {
            // The events are static and outlive the session, so handlers left on them would go on
            // counting in later tests.
            MarblePiece.PiecePopped -= onPopped;
            MarbleStructureHandler.OnWin -= onWin;
        }
    }

    [Fact]
    public void The_completion_banner_comes_and_goes_with_the_next_statue_button()
    {
        using var session = new GameSceneSession();
        session.Host.Step();
        var hud = session.Hud;
        var button = hud._buttonNewMission!;
        var banner = hud._popUpGoNextStatue!;
        Assert.Equal((false, false), (button.ActiveSelf, banner.ActiveSelf));

        hud.ShowIconGoNextStatue();
        Assert.Equal((true, true), (button.ActiveSelf, banner.ActiveSelf));

        // Only the button is switched off here, so the banner must follow the button's own state.
        button.SetActive(false);
        Assert.False(banner.ActiveSelf);
    }
}
