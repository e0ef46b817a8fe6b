using Marmo.Game.Scene.Hud.Settings;
using Marmo.Game.Tests.Interface;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Settings;

[Collection("Engine")]
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Notes the volume handed to the audio device, which is the source's own volume after the
    /// player's setting and mute have been applied.
    /// </summary>
    private sealed class VolumeRecorder : IAudioDevice
    {
        public readonly List<float> Volumes = [];

        public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop) => Volumes.Add(volume);

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) => Volumes.Add(volume);

        public void Stop(AudioSource source)
        {
        }
    }

    /// <summary>
    /// Returns the volume of the sound just played. Silence must therefore reach the device as a
    /// volume of 0; if a silent sound were skipped, this would return an older value.
    /// </summary>
    private static float PlayAt(VolumeRecorder recorder, float sourceVolume)
    {
        var source = new SceneObject("Probe").AddComponent<AudioSource>();
        source.Volume = sourceVolume;
        source.PlayOneShot(AudioClips.Tone("probe", 440f, 0.05f));
        return recorder.Volumes[^1];
    }

    [Fact]
    public void The_volume_reaches_the_audio_device_at_once_and_mute_still_silences_it()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var recorder = new VolumeRecorder();
        AudioOutput.Device = recorder;
        // At the starting volume of 100 % the source's volume passes unchanged, which gives the
        // baseline for the checks below.
        Assert.Equal(0.5f, PlayAt(recorder, 0.5f));

        SettingsKeys.GoTo(session.Host, SettingsKeys.VOLUME);
        // Each press takes off 10 points, so three lead from 100 to 70.
        SettingsKeys.Tap(session.Host, Key.Left, 3);
        Assert.Equal(70, GameSettings.VolumePercent);
        Assert.Equal("70 %", SettingsKeys.Panel.SettingsRows[0].Value!.Value.Label.Content);
        // 0.5 times 0.7 is 0.35, compared to five decimals because the product is rounded.
        Assert.Equal(0.35f, PlayAt(recorder, 0.5f), 5);

        // The pointer drags the slider: its left end is silence.
        SettingsKeys.GoTo(session.Host, SettingsKeys.EFFECTS);
        var slider = SettingsKeys.Panel.VolumeSlider!;
        var rect = slider.GetComponent<UIRect>()!.ScreenRect;
        session.Host.Click(new Vector2(rect.X, rect.Center.Y));
        Assert.Equal(0, GameSettings.VolumePercent);
        Assert.Equal(0f, PlayAt(recorder, 0.5f));
        // The press chose the volume's line for the keys as well.
        SettingsKeys.Tap(session.Host, Key.Up);
        SettingsKeys.Tap(session.Host, Key.Down);
        Assert.Equal(SettingsKeys.VOLUME, SettingsKeys.Panel.Selected);

        // Raises the volume from 0 back to 100 %, so the silence that follows is the work of the
        // mute key.
        SettingsKeys.Tap(session.Host, Key.Right, 10);
        session.Host.TapKey(Key.S);
        Assert.Equal(0f, PlayAt(recorder, 0.5f));
    }

    [Fact]
    public void The_notation_reaches_every_money_label()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 1, money: 12345f, TimeSpan.FromMinutes(1)));
        session.Host.RunFrames(3);
        var hud = session.Hud;
        // The level is set directly, without a purchase, to bring the price to 1000 or more; the
        // labels must then be refreshed by hand.
        session.Production.SpeedStructure.Level = 6;
        session.Production.UpdateStructuresUI();
        for (var i = 0; i < 3; i++) hud.CreateMoneyFlyer(session.Handler.Transform);
        // The labels for crowd money and pop-ups have an amount to show only after some time, so
        // the test waits for both before it changes the notation.
        session.Host.RunUntil(() => hud.CrowdedMoney > 0);
        session.Host.RunUntil(() => hud.ShownPops > 0);
        hud.ShowLevelUpPopUp();
        var speedPrice = MoneyText.ToUInt64(session.Production.SpeedStructure.Cost());
        var row = hud._menu!.Items[0];
        var income = StatueIncome(row);
        // Guards the test itself: without a large price and an active statue row the label checks
        // would say little.
        Assert.True(speedPrice >= 1000 && income > 0);

        SettingsKeys.GoTo(session.Host, SettingsKeys.NUMBERS);
        // The choice starts at Steps and goes round, so three presses of Right give Scientific,
        // Engineering and Steps again.
        foreach (var notation in (NumberNotation[])[NumberNotation.Scientific, NumberNotation.Engineering, NumberNotation.Steps])
        {
            session.Host.TapKey(Key.Right);
            Assert.Equal(notation, GameSettings.Notation);
            // The expected text comes from the game's own formatter. The test therefore checks
            // that the labels are rewritten at once, not how a notation looks.
            string Dollars(double amount) => "$" + MoneyText.Format(MoneyText.ToUInt64(amount), notation);
            Assert.Equal(Dollars(session.Production.TotalMoney), hud._totalMoneyText!.Content);
            Assert.Equal(MoneyText.Format(speedPrice, notation), hud._costSpeedText!.Content);
            Assert.Equal(Dollars(hud.CrowdedMoney), hud._crowdFundedMoneyTextBox!.Content);
            Assert.Equal(Dollars(UI.LevelUpReward()), hud._moneyEarnedLevelUpText!.Content);
            Assert.Equal("$ " + MoneyText.Format(income, notation), row._moneyGainTextBox!.Content);
            for (var i = 0; i < hud.ShownPops; i++) Assert.Equal(Dollars(MoneyText.ToUInt32(hud.ShownPop(i).Money)), hud.ShownPop(i)._textBox!.Content);
        }
    }

    /// <summary>
    /// An inactive row yields 0, which trips the guard in the test. The income is that of the first
    /// design, so this fits the first row of the menu and no other.
    /// </summary>
    private static uint StatueIncome(MenuItemList row) => row.IsActive ? Marmo.Game.Scene.Statues.Design.StatueDesigns.All[0].PassiveIncomeGain : 0u;

    [Fact]
    public void Reduced_effects_emit_fewer_particles_show_fewer_pop_ups_and_keep_the_camera_still()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var dust = session.Handler._fxHitClick!;
        // Clears what is left of earlier bursts, so that the count after one frame belongs to this
        // burst alone.
        int Burst()
        {
            dust.Clear();
            dust.Play();
            session.Host.Step();
            return dust.ParticleCount;
        }
        var full = Burst();
        var camera = Camera.Main!.SceneObject.GetComponent<HapticCameraShake>()!;
        Haptics.MediumImpact();
        Assert.True(camera.IsShaking);
        // Lets the first shake die down; otherwise the check after the second impact would still
        // see it.
        session.Host.RunSeconds(0.5);

        SettingsKeys.GoTo(session.Host, SettingsKeys.EFFECTS);
        session.Host.TapKey(Key.Enter);
        Assert.True(GameSettings.ReducedEffects);
        var reduced = Burst();
        // At least one particle must remain, so effects are reduced and not switched off. The
        // division is whole: of 20 particles at most 6 may be left.
        Assert.True(reduced > 0 && reduced <= full / 3, $"{reduced} particles reduced, {full} full");
        Haptics.MediumImpact();
        Assert.False(camera.IsShaking);

        GameSceneSession.SaveGame(0, 0f, TimeSpan.Zero);
        // The save and the twelve workers are set before the reload, so the rebuilt scene starts
        // with them.
        Marmo.Game.Scene.GameSceneTuning.SetWorkers(12);
        session.Game.ReloadScene();
        // The pop-ups on screen come and go with the strikes, so watch the whole stretch, not its last frame.
        var most = 0;
        // Steps through 12 seconds of game time frame by frame; at 60 frames a second that would
        // be 720 steps.
        for (var frame = 0; frame < 12 / session.Host.FrameSeconds; frame++)
        {
            session.Host.Step();
            most = Math.Max(most, session.Hud.ShownPops);
        }
        // The lower bound of 1 matters, because a game that showed no pop-ups would also keep
        // within the limit.
        Assert.InRange(most, 1, UI.ShownPopLimit);
        Assert.Equal(4, UI.ShownPopLimit);
    }

    [Fact]
    public void The_autosave_interval_chosen_reaches_the_autosave_at_once()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        SettingsKeys.GoTo(session.Host, SettingsKeys.AUTOSAVE);
        session.Host.TapKey(Key.Left);
        Assert.Equal(15, GameSettings.AutosaveSeconds);
        Assert.Equal("15 s", SettingsKeys.Panel.SettingsRows[1].Value!.Value.Label.Content);
        // 14.8 seconds stay short of the interval and the next 0.3 bring the total to 15.1, so the
        // save has to fall between the two checks.
        session.Host.RunSeconds(14.8);
        Assert.False(File.Exists(session.GameFile));
        session.Host.RunSeconds(0.3);
        Assert.True(File.Exists(session.GameFile));

        // One step below 15 seconds the autosave is off.
        session.Host.TapKey(Key.Left);
        Assert.Equal("Off", SettingsKeys.Panel.SettingsRows[1].Value!.Value.Label.Content);
        // With the file gone, any later save would show. The 400 seconds are longer than the
        // interval of 300 that the restart test chooses.
        File.Delete(session.GameFile);
        session.Host.RunSeconds(400);
        Assert.False(File.Exists(session.GameFile));
    }

    [Fact]
    public void Every_setting_survives_a_restart_and_is_applied_at_the_next_start()
    {
        // Both sessions are given this folder, so the second finds what the first has stored.
        var folder = Directory.CreateTempSubdirectory("marmo-settings-").FullName;
        try
        {
            using (var first = new GameSceneSession(dataFolder: folder))
            {
                first.Host.RunFrames(3);
                SettingsKeys.GoTo(first.Host, SettingsKeys.VOLUME);
                SettingsKeys.Tap(first.Host, Key.Left, 4);
                SettingsKeys.GoTo(first.Host, SettingsKeys.AUTOSAVE);
                SettingsKeys.Tap(first.Host, Key.Right, 2);
                SettingsKeys.GoTo(first.Host, SettingsKeys.NUMBERS);
                // Left from the starting notation, Steps, goes round to Engineering.
                SettingsKeys.Tap(first.Host, Key.Left);
                SettingsKeys.GoTo(first.Host, SettingsKeys.EFFECTS);
                SettingsKeys.Tap(first.Host, Key.Right);
                first.Host.TapKey(Key.F11);
                Assert.True(WindowControl.Current.IsFullscreen);
            }
            // Preferences are static and outlive the first session. Reading them again from disk
            // makes the test depend on what was saved, not on what was still in memory.
            Preferences.Reload();
            using var second = new GameSceneSession(dataFolder: folder);
            second.Host.RunFrames(3);
            Assert.Equal((60, 300, NumberNotation.Engineering, true, true), (GameSettings.VolumePercent, GameSettings.AutosaveSeconds, GameSettings.Notation, GameSettings.ReducedEffects, GameSettings.Fullscreen));
            // The line above checks the values read; this one checks that they have been passed on
            // to the sound, the texts, the particles and the window, with 60 % arriving as 0.6.
            Assert.Equal((0.6f, NumberNotation.Engineering, GameSettings.REDUCED_EMISSION, true), (AudioOutput.Volume, MoneyTexts.Notation, ParticleEffect.EmissionScale, WindowControl.Current.IsFullscreen));
        }
        finally
        {
            // The second session is disposed on leaving the try block, so the folder is no longer
            // in use by it here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Esc_closes_the_import_question_then_the_panel_then_the_help_and_only_then_quits()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        GameSceneSession.Press(layout.SettingsButton.SceneObject);
        Assert.True(layout.Settings.IsOpen);
        // Offers a valid code made from the running game, since a refused one would not open the
        // question.
        layout.Settings.Offer(SaveTransfer.MakeCode(out _)!);
        Assert.True(layout.Settings.Confirmation.IsOpen);

        session.Host.TapKey(Key.Escape);
        // One press closes the topmost window alone: the question is gone and the panel behind it
        // still open.
        Assert.Equal((false, true), (layout.Settings.Confirmation.IsOpen, layout.Settings.IsOpen));
        session.Host.TapKey(Key.Escape);
        Assert.False(layout.Settings.IsOpen);
        session.Host.TapKey(Key.H);
        session.Host.TapKey(Key.Escape);
        Assert.False(layout.Help.IsOpen);
        // The press that closed the help must not count as a wish to quit as well.
        Assert.False(Application.QuitRequested);
        session.Host.TapKey(Key.Escape);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_keys_turn_the_pages_and_Enter_goes_to_the_panel_rather_than_to_the_reward_on_offer()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var panel = SettingsKeys.Panel;
        session.Host.TapKey(Key.O);
        // The choice is on the tabs when the panel opens, so Right turns the page instead of
        // changing a setting.
        session.Host.TapKey(Key.Right);
        Assert.Equal(1, panel.Page);
        session.Host.TapKey(Key.Down);
        // The second page has no lines to choose, so Down leaves the choice on the tabs.
        Assert.Equal(0, panel.Selected);
        session.Host.TapKey(Key.Tab);
        Assert.Equal(0, panel.Page);

        // Puts a reward on screen that Enter could take. That its button is still active
        // afterwards shows that the key went to the panel.
        session.Hud.ShowLevelUpButton();
        SettingsKeys.GoTo(session.Host, SettingsKeys.FULL_SCREEN);
        session.Host.TapKey(Key.Enter);
        Assert.True(GameSettings.Fullscreen);
        Assert.True(session.Hud._levelUpButton!.ActiveSelf);

        SettingsKeys.GoTo(session.Host, SettingsKeys.DATA_FOLDER);
        session.Host.TapKey(Key.Enter);
        Assert.Equal(DataFolder.Path, WindowControl.Current.GetClipboardText());
        Assert.Contains(DataFolder.Path, GameSceneSession.Layout.Notice.Current);
        Assert.Equal(DataFolder.Path, panel.PathText!.Content);

        session.Host.TapKey(Key.O);
        Assert.False(panel.IsOpen);
    }

    [Theory]
    [MemberData(nameof(HudNoticeTests.WindowSizes), MemberType = typeof(HudNoticeTests))]
    public void Both_pages_and_the_gear_fit_every_window_in_text_as_large_as_a_level_at_least(int width, int height)
    {
        using var session = new GameSceneSession();
        Screen.SetSize(width, height);
        // The new size needs frames to pass before the rectangles read below follow it.
        session.Host.RunFrames(3);
        var layout = GameSceneSession.Layout;
        var gear = layout.SettingsButton.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(HudNoticeTests.Inside(gear, width, height), $"gear {gear}");
        foreach (var other in (Component[])[layout.MenuButton, layout.MoneyBox, layout.LevelBar, layout.Collector])
        {
            Assert.False(gear.Overlaps(other.GetComponent<UIRect>()!.ScreenRect), $"gear {gear} over {other.SceneObject.Name}");
        }
        layout.Settings.Open();
        // Opens the import question too, so that its texts are measured along with those of the
        // pages.
        layout.Settings.Offer(SaveTransfer.MakeCode(out _)!);
        var level = HudNoticeTests.PixelSize(layout.Speed.Level);
        for (var page = 0; page < 2; page++)
        {
            layout.Settings.ShowPage(page);
            session.Host.Step();
            // The first image found under the panel is taken as its box, against which the texts
            // are measured.
            var box = layout.Settings.SceneObject.GetComponentInChildren<Image>()!.Rect.ScreenRect;
            Assert.True(HudNoticeTests.Inside(box, width, height), $"{box} outside {width}x{height}");
            var texts = new List<Text>();
            EngineObject.FindAll(texts);
            // Texts of the hidden page are inactive and left out, which is why the loop shows both
            // pages in turn.
            foreach (var text in texts.FindAll(t => t.Transform.IsChildOf(layout.Settings.Transform) && t.SceneObject.ActiveInHierarchy))
            {
                Assert.True(HudNoticeTests.PixelSize(text) >= level - 0.01f, $"'{text.Content}' is {HudNoticeTests.PixelSize(text)} px, the level text {level} px");
                var r = text.Rect.ScreenRect;
                // Allows half a pixel on each side for rounding in the layout.
                Assert.True(r.X >= box.X - 0.5f && r.XMax <= box.XMax + 0.5f && r.Y >= box.Y - 0.5f && r.YMax <= box.YMax + 0.5f, $"'{text.Content}' at {r} sticks out of {box}");
            }
        }
    }
}
