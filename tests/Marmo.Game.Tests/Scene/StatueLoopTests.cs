using Marmo.Game.Scene.Statues.Design;

namespace Marmo.Game.Tests.Scene;

[Collection("Engine")]
public sealed class StatueLoopTests
{
    /// <summary>Completes the statue in play at once (every piece counted as broken), then takes the next statue.</summary>
    private static void WinAndTakeNext(GameSceneSession session)
    {
        session.Win();
        GameSceneSession.Press(session.Hud._buttonNewMission!);
        session.Host.Step();
        session.Host.Step();
    }

    [Fact]
    public void After_three_wins_the_loop_back_to_statue_0_keeps_every_completed_statue_named_and_paying()
    {
        using var session = new GameSceneSession();
        session.Host.Step();
        var statues = StatueDesigns.All.Count;
        for (var won = 1; won <= statues; won++)
        {
            WinAndTakeNext(session);
            Assert.Equal(won, CompletedStatues.Count);
        }
        Assert.Equal(0, session.Game.StatueNumber);

        var rows = session.Hud._menu!.Items;
        for (var i = 0; i < statues; i++)
        {
            Assert.Equal(StatueDesigns.All[i].Name, rows[i]._statueNameTextBox!.Content);
            Assert.Equal(StatueDesigns.All[i].PassiveIncomeSeconds + " sec", rows[i]._timeMoneyGainTextBox!.Content);
            Assert.True(rows[i].IsActive);
        }
        Assert.All(rows.Skip(statues), row => Assert.False(row.IsActive));

        // Each row pays once its bar has run through its interval: in that frame it starts again from 0.
        var paid = new bool[statues];
        var longest = StatueDesigns.All.Max(s => s.PassiveIncomeSeconds);
        for (var frame = 0; frame < (longest + 1) * 60; frame++)
        {
            var before = session.Production.TotalMoney;
            session.Host.Step();
            for (var i = 0; i < statues; i++)
            {
                if (rows[i]._slider!.Value != 0f) continue;
                paid[i] = true;
                Assert.True(session.Production.TotalMoney - before >= StatueDesigns.All[i].PassiveIncomeGain);
            }
        }
        Assert.All(paid, Assert.True);

        // The count is in the stored preferences, written with the win's save.
        Preferences.Reload();
        Assert.Equal(statues, CompletedStatues.Count);
    }

    [Theory]
    // A game saved before the count was kept: the rows before the statue in play stay completed.
    [InlineData(2, -1, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 2, 2)]
    // The count never opens the placeholder rows.
    [InlineData(0, 40, 3)]
    public void The_rows_shown_are_those_before_the_statue_in_play_or_within_the_completed_count(int statue, int completed, int shown)
    {
        using var session = new GameSceneSession(() =>
        {
            GameSceneSession.SaveGame(statueNumber: statue, money: 0f, TimeSpan.Zero);
            if (completed >= 0) Preferences.SetInt(CompletedStatues.KEY, completed);
        });
        session.Host.Step();

        var rows = session.Hud._menu!.Items;
        Assert.Equal(shown, rows.Count(row => row.IsActive));
        Assert.All(rows.Take(shown), row => Assert.True(row.IsActive));
        Assert.All(rows.Skip(shown), row => Assert.Equal("??????", row._statueNameTextBox!.Content));
    }
}
