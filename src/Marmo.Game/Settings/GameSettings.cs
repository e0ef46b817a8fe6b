/// <summary>
/// The player's settings, each kept in the preferences and applied the moment it is set: the sound
/// volume, the autosave interval, the notation of money, reduced effects, full screen, whether the
/// next statue starts by itself and whether a new workshop asks first. A scene start
/// applies them all again (<see cref="ApplyAll"/>). Setting one writes the preference in memory; the
/// settings panel has the store written to disk once a change is done.
/// </summary>
public static class GameSettings
{
    public const string VOLUME_KEY = "volume_percent";
    public const string NOTATION_KEY = "number_notation";
    public const string EFFECTS_KEY = "effects_reduced";
    public const string FULLSCREEN_KEY = "fullscreen";
    public const string NEXT_STATUE_KEY = "next_statue_by_itself";
    public const string NEW_WORKSHOP_ASKS_KEY = "new_workshop_asks";
    public const int DEFAULT_VOLUME = 100;

    /// <summary>The share of particles reduced effects keep.</summary>
    public const float REDUCED_EMISSION = 0.25f;

    /// <summary>The autosave intervals on offer, in seconds; 0 is off.</summary>
    public static readonly IReadOnlyList<int> AutosaveChoices = [0, 15, 30, 60, 300];

    public static int VolumePercent => Math.Clamp(Preferences.GetInt(VOLUME_KEY, DEFAULT_VOLUME), 0, 100);

    public static int AutosaveSeconds => Preferences.GetInt(Autosave.INTERVAL_KEY, Autosave.DEFAULT_SECONDS);

    public static NumberNotation Notation => Preferences.GetInt(NOTATION_KEY) switch
    {
        1 => NumberNotation.Scientific,
        2 => NumberNotation.Engineering,
        _ => NumberNotation.Steps,
    };

    /// <summary>Fewer particles and money pop-ups, and no camera shake.</summary>
    public static bool ReducedEffects => Preferences.GetInt(EFFECTS_KEY) != 0;

    public static bool Fullscreen => Preferences.GetInt(FULLSCREEN_KEY) != 0;

    /// <summary>Whether the next statue starts by itself a few seconds after a win (the default), or only when the player presses.</summary>
    public static bool NextStatueByItself => Preferences.GetInt(NEXT_STATUE_KEY, 1) != 0;

    public static void SetVolumePercent(int percent)
    {
        Preferences.SetInt(VOLUME_KEY, Math.Clamp(percent, 0, 100));
        ApplyVolume();
    }

    /// <summary>The interval the autosave keeps from its next frame on (it reads the preference).</summary>
    public static void SetAutosaveSeconds(int seconds) => Preferences.SetInt(Autosave.INTERVAL_KEY, Math.Max(0, seconds));

    public static void SetNotation(NumberNotation notation)
    {
        Preferences.SetInt(NOTATION_KEY, (int)notation);
        ApplyNotation();
    }

    public static void SetReducedEffects(bool reduced)
    {
        Preferences.SetInt(EFFECTS_KEY, reduced ? 1 : 0);
        ApplyEffects();
    }

    public static void SetFullscreen(bool fullscreen)
    {
        Preferences.SetInt(FULLSCREEN_KEY, fullscreen ? 1 : 0);
        WindowControl.Current.SetFullscreen(fullscreen);
    }

    public static void SetNextStatueByItself(bool byItself) => Preferences.SetInt(NEXT_STATUE_KEY, byItself ? 1 : 0);

    /// <summary>Whether opening a new workshop asks first (the default), or opens it at once.</summary>
    public static bool NewWorkshopAsks => Preferences.GetInt(NEW_WORKSHOP_ASKS_KEY, 1) != 0;

    public static void SetNewWorkshopAsks(bool asks) => Preferences.SetInt(NEW_WORKSHOP_ASKS_KEY, asks ? 1 : 0);

    /// <summary>The next choice in a list after (or, with <paramref name="step"/> −1, before) the current one, wrapping round.</summary>
    public static int Next(IReadOnlyList<int> choices, int current, int step)
    {
        var at = -1;
        for (var i = 0; i < choices.Count; i++) if (choices[i] == current) at = i;
        // A value not on offer (written by hand) moves to the nearest end.
        if (at < 0) return step > 0 ? choices[0] : choices[^1];
        return choices[((at + step) % choices.Count + choices.Count) % choices.Count];
    }

    /// <summary>Applies every setting: at each start of the game scene.</summary>
    public static void ApplyAll()
    {
        ApplyVolume();
        ApplyNotation();
        ApplyEffects();
        if (Fullscreen != WindowControl.Current.IsFullscreen) WindowControl.Current.SetFullscreen(Fullscreen);
    }

    private static void ApplyVolume() => AudioOutput.Volume = VolumePercent / 100f;

    private static void ApplyNotation()
    {
        if (MoneyTexts.Notation == Notation) return;
        MoneyTexts.Notation = Notation;
        UI.Existing?.RefreshMoneyTexts();
    }

    private static void ApplyEffects() => ParticleEffect.EmissionScale = ReducedEffects ? REDUCED_EMISSION : 1f;
}
