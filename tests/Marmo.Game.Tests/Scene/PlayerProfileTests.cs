/*
 * Plays one minute of game per player profile with the autoplayer on and counts the "tap" entries
 * it reports through AutoPlayer.Acted. The random seed is the same for the three profiles, so only
 * the profile setting differs between cases. The handler and the static tuning values outlive a
 * session, so the finally block undoes them for later tests.
 */
using Marmo.Game.Autoplay;
using Marmo.Game.Scene;

namespace Marmo.Game.Tests.Scene;

/// <summary>The simple player's profiles differ in their taps on the statue, and only there.</summary>
[Collection("Engine")]
public sealed class PlayerProfileTests
{
    [Theory]
    [InlineData(PlayerProfile.Idle, 0, 0)]
    [InlineData(PlayerProfile.Simple, 10, 45)]
    [InlineData(PlayerProfile.Active, 110, 250)]
    public void In_a_minute_each_profile_taps_as_often_as_it_says(PlayerProfile profile, int fewest, int most)
    {
        var acts = new List<string>();
        Action<string> onActed = acts.Add;
        AutoPlayer.Acted += onActed;
        GameSceneTuning.Autoplay = true;
        GameSceneTuning.Player = profile;
        try
        {
            using var session = new GameSceneSession(() => RandomSource.Seed(3));
            // At 60 frames a second, 3600 frames make the minute.
            session.Host.RunFrames(60 * 60);
            var taps = acts.Count(static a => a == "tap");
            Assert.InRange(taps, fewest, most);
            // Every profile takes what the game offers and buys upgrades.
            Assert.Contains("level up", acts);
            Assert.Contains(acts, static a => a is "speed" or "earning" or "workers");
        }
        finally
        {
            AutoPlayer.Acted -= onActed;
            GameSceneTuning.Autoplay = false;
            GameSceneTuning.Player = PlayerProfile.Simple;
        }
    }
}
