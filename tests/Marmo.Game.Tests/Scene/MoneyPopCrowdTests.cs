namespace Marmo.Game.Tests.Scene;

[Collection("Engine")]
public sealed class MoneyPopCrowdTests
{
    private static GameSceneSession Session(int workers = 1)
    {
        // Seeded: how the chips crowd depends on the game's random numbers, which other tests' sessions draw from too.
        var session = new GameSceneSession(() =>
        {
            RandomSource.Seed(7);
            GameSceneSession.SaveGame(statueNumber: 0, money: 0f, TimeSpan.FromMinutes(5), workersLevel: workers);
        });
        EngineObject.FindFirst<CharactersManager>()!.SceneObject.SetActive(false);
        session.Host.Step();
        return session;
    }

    /// <summary>
    /// A merged chip carries the sum of its strikes, so this total is the same however they were
    /// grouped: five strikes of $5 give 25 in one chip or in five.
    /// </summary>
    private static float ShownSum(UI hud)
    {
        var sum = 0f;
        for (var i = 0; i < hud.ShownPops; i++) sum += hud.ShownPop(i).Money;
        return sum;
    }

    [Fact]
    public void Strikes_beyond_a_dozen_chips_add_to_the_nearest_chip_and_every_struck_dollar_is_shown()
    {
        using var session = Session();
        var hud = session.Hud;
        var center = session.Handler.Center;
        // Sixteen spots far enough apart that their chips do not start on each other.
        for (var i = 0; i < 40; i++)
        {
            // i % 4 picks the column (x offsets -2.1, -0.7, 0.7, 2.1) and i / 4 % 4 the row (-1.5
            // to 1.5), so 40 strikes go round the sixteen spots two and a half times. No frame
            // runs in between, so no chip moves away or expires.
            Hammer.RaiseHit(i, center + new Vector3((i % 4 - 1.5f) * 1.4f, (i / 4 % 4 - 1.5f) * 1.0f, 0f));
            Assert.InRange(hud.ShownPops, 1, 12);
        }
        Assert.Equal(12, hud.ShownPops);
        Assert.Equal(40 * 5f, ShownSum(hud));
        var texts = Enumerable.Range(0, 12).Select(i => hud.ShownPop(i)._textBox!.Content).ToList();
        // Forty strikes in twelve chips force some to hold more than one payment, and their text
        // has to say so.
        Assert.Contains(texts, t => t != "$5");
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal(MoneyTexts.Dollars((ulong)hud.ShownPop(i).Money), texts[i]));

        // They go after their 0.8 seconds as before, and the next strike has a chip of its own.
        session.Host.RunSeconds(0.85);
        Assert.Equal(0, hud.ShownPops);
        Hammer.RaiseHit(0, center);
        Assert.Equal((1, 5f), (hud.ShownPops, ShownSum(hud)));
    }

    [Fact]
    public void Strikes_whose_chips_would_start_on_each_other_share_one_chip_that_shows_their_sum()
    {
        using var session = Session();
        var hud = session.Hud;
        var center = session.Handler.Center;

        // Five carvers strike the same spot in one frame: one chip, $25.
        for (var i = 0; i < 5; i++) Hammer.RaiseHit(i, center + new Vector3(0.05f * i, 0f, 0f));
        Assert.Equal((1, 25f), (hud.ShownPops, ShownSum(hud)));

        // Once that chip has risen off its start, a strike there has a chip of its own.
        session.Host.RunSeconds(0.35);
        Hammer.RaiseHit(0, center);
        // 0.35 seconds is less than a chip's life of 0.8, so the $25 chip still counts beside the
        // new $5 one.
        Assert.Equal((2, 30f), (hud.ShownPops, ShownSum(hud)));
    }

    [Fact]
    public void Fast_taps_stack_their_chips_apart_and_each_still_pays()
    {
        using var session = Session();
        var hud = session.Hud;
        var money = session.Production.TotalMoney;
        var taps = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Ten taps a second on one spot, with some strikes crowding in.
            if (frame % 6 == 0)
            {
                MarbleStructureHandler.RaiseClickker(session.Handler.Center);
                taps++;
            }
            if (frame % 2 == 0) Hammer.RaiseHit(0, session.Handler.Center);
            session.Host.Step();
            var tapRects = Enumerable.Range(0, hud.ShownPops).Select(hud.ShownPop).Where(p => p.IsClick).Select(p => p.ScreenRect).ToList();
            // Once the nudges have settled (a tenth of a second), no two tap chips overlap.
            if (frame % 6 == 5)
            {
                for (var a = 0; a < tapRects.Count; a++)
                {
                    for (var b = a + 1; b < tapRects.Count; b++) Assert.False(tapRects[a].Overlaps(tapRects[b]), $"frame {frame}: {tapRects[a]} and {tapRects[b]}");
                }
            }
            Assert.InRange(hud.ShownPops, 0, 12);
        }
        Assert.True(taps >= 10);
        // Ten taps, at frames 0, 6 and so on to 54, make up the whole gain. The raised strikes
        // only bring chips and add nothing to the money.
        Assert.Equal(money + taps * UI.TapIncome(), session.Production.TotalMoney);
    }

    [Fact]
    public void Twenty_busy_workers_never_put_a_chip_over_the_bars_the_level_up_button_or_the_cards_or_over_another_chip()
    {
        using var session = Session(workers: 20);
        var hud = session.Hud;
        hud.ShowLevelUpButton();
        foreach (var piece in session.Handler.Pieces) piece.Health = int.MaxValue;
        var most = 0;
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            if (frame % 9 == 0) MarbleStructureHandler.RaiseClickker(session.Handler.Center + new Vector3(0f, 1.2f, 0f));
            session.Host.Step();
            most = Math.Max(most, hud.ShownPops);
            for (var i = 0; i < hud.ShownPops; i++)
            {
                var chip = hud.ShownPop(i).ScreenRect;
                foreach (var widget in hud._popKeepOut.Where(w => w.SceneObject.ActiveInHierarchy))
                {
                    Assert.False(chip.Overlaps(widget.ScreenRect), $"frame {frame}: a chip at {chip} covers {widget.SceneObject.Name} at {widget.ScreenRect}");
                }
                for (var j = 0; j < i; j++)
                {
                    Assert.False(chip.Overlaps(hud.ShownPop(j).ScreenRect), $"frame {frame}: chips at {chip} and {hud.ShownPop(j).ScreenRect} overlap (\"$210$180\")");
                }
            }
        }
        // Chips that would meet join or give way, so the crowd shows fewer than the limit, but many.
        Assert.InRange(most, 5, UI.ShownPopLimit);
        Assert.Contains(hud._popKeepOut, w => w.SceneObject.Name == "Level Up Button" && w.SceneObject.ActiveInHierarchy);
    }
}
