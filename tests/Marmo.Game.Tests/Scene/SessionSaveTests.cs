/*
 * Checks what a game session writes to disk and what it makes of a saved game. One test plays for
 * a while, pauses through the host and compares the two save files with the live state; the other
 * starts from a save of a chosen age and collects the offline reward through the pop-up's button.
 */
namespace Marmo.Game.Tests.Scene;

[Collection("Engine")]
public sealed class SessionSaveTests
{
    [Fact]
    public void A_pause_writes_the_game_and_the_pieces_knocked_off_so_far()
    {
        using var session = new GameSceneSession();
        var popped = new HashSet<int>();
        Action<int> onPopped = index => popped.Add(index);
        MarblePiece.PiecePopped += onPopped;
        try
        {
            session.Host.RunSeconds(8);
            Assert.NotEmpty(popped);
            // Eight seconds are less than the default autosave interval, so the files read below
            // come from the pause.
            Assert.False(File.Exists(session.GameFile));

            session.Host.Pause(true);

            var game = SaveSystem.LoadGameData()!.innerData;
            Assert.Equal((0, 1, session.Production.TotalMoney), (game.StatueNumber, game.GameLevel, game.TotalMoney));
            var pieces = SaveSystem.LoadMarbleStatueData()!.GetPieces();
            Assert.Equal(10000, pieces.Length);
            // An entry of 1 is a piece still standing; entries without a piece must read 1 too for
            // the lists to match.
            Assert.Equal(popped.Order(), Enumerable.Range(0, pieces.Length).Where(i => pieces[i] != 1u));
        }
        finally
        {
            MarblePiece.PiecePopped -= onPopped;
        }
    }

    [Theory]
    [InlineData(2.0, "$40", "You've been offline for 2hours")]
    [InlineData(3.5, "$70", "You've been offline for 3hours")]
    public void A_game_saved_hours_ago_pays_the_offline_reward_its_pop_up_shows(double hours, string amount, string info)
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 120f, TimeSpan.FromHours(hours)));
        session.Host.Step();
        var hud = session.Hud;
        var popUp = hud._popUpOfflineReward!.SceneObject;
        Assert.True(popUp.ActiveSelf);
        Assert.True(hud._dimmerWindowOfflineReward!.ActiveSelf);
        Assert.Equal(amount, hud._moneyEarnedOfflineRewardText!.Content);
        Assert.Equal(info, hud._moneyEarnedOfflineInfoTextTime!.Content);
        Assert.Equal(120f, session.Production.TotalMoney);

        GameSceneSession.Press(popUp.GetComponentInChildren<Button>()!.SceneObject);

        // Both cases come to $20 an hour, and 3.5 hours are paid in full though the text says 3:
        // 120 plus 70 gives 190.
        Assert.Equal(120f + float.Parse(amount[1..], System.Globalization.CultureInfo.InvariantCulture), session.Production.TotalMoney);
        Assert.Equal("$" + session.Production.TotalMoney, hud._totalMoneyText!.Content);
        Assert.False(popUp.ActiveSelf);
        Assert.False(hud._dimmerWindowOfflineReward.ActiveSelf);
    }
}
