/*
 * Checks when the game is saved without a pause, and that money earned between a win and the next
 * statue is kept. The interval comes from a preference, set in the callback given to
 * GameSceneSession so that it is in place before the scene starts. The interval tests run the
 * clock to just below and just above the limit and look for the files.
 */
using Marmo.Game.Scene.Statues.Design;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Session;

[Collection("Engine")]
public sealed class AutosaveTests
{
    [Fact]
    public void Both_files_are_written_each_time_the_interval_has_gone_by()
    {
        using var session = new GameSceneSession(() => Preferences.SetInt(Autosave.INTERVAL_KEY, 2));
        for (var round = 0; round < 2; round++)
        {
            session.Host.RunSeconds(1.9);
            Assert.False(File.Exists(session.GameFile));
            session.Host.RunSeconds(0.2);
            Assert.True(File.Exists(session.StatueFile));
            Assert.Equal(session.Production.TotalMoney, SaveSystem.LoadGameData()!.innerData.TotalMoney);
            // With both files gone, the next round can only find what a second save has written.
            File.Delete(session.GameFile);
            File.Delete(session.StatueFile);
        }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    public void The_default_interval_is_30_seconds_and_0_turns_it_off(int? seconds, bool saves)
    {
        using var session = new GameSceneSession(() =>
        {
            // Null leaves the preference unset, so the default of 30 seconds is what runs.
            if (seconds is { } value) Preferences.SetInt(Autosave.INTERVAL_KEY, value);
        });
        session.Host.RunSeconds(29.9);
        Assert.False(File.Exists(session.GameFile));
        session.Host.RunSeconds(0.2);
        Assert.Equal(saves, File.Exists(session.GameFile));
    }

    [Fact]
    public void Money_earned_after_a_win_is_what_the_next_statue_starts_with()
    {
        // One piece of the bust is left: the workers finish it within seconds.
        using var session = new GameSceneSession(() =>
        {
            GameSceneSession.SaveGame(statueNumber: 0, money: 10f, TimeSpan.FromMinutes(5), workersLevel: 2);
            var pieces = Enumerable.Repeat(1u, 10000).ToArray();
            // Clears entry 1 up to the statue's last piece and leaves piece 0 standing; entries
            // past the last piece stay 1.
            for (var i = 1; i < StatueDesigns.Bust().PieceCenters().Count; i++) pieces[i] = 0u;
            SaveSystem.SaveMarbleStatueData(new MarbleData(pieces));
        });
        var won = false;
        Action onWin = () => won = true;
        MarbleStructureHandler.OnWin += onWin;
        try
        {
            Assert.True(session.Host.RunUntil(() => won, maxFrames: 20_000));
            session.Host.RunSeconds(1);
            // Earned after the win's own save, as visitors' coins and passive income are.
            session.Production.AddCustomMoneyToTotal(1234f);
            // The win's own save lacks the 1234, so this total reaches the next statue only if it
            // is saved again by the time that statue loads.
            var money = session.Production.TotalMoney;

            GameSceneSession.Press(session.Hud._buttonNewMission!);
            session.Host.Step();
            session.Host.Step();

            Assert.Equal((1, money), (session.Game.StatueNumber, session.Production.TotalMoney));
        }
        finally
        {
            MarbleStructureHandler.OnWin -= onWin;
        }
    }
}
