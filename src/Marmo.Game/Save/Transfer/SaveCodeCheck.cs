using System.Runtime.Serialization;

/// <summary>
/// Whether a decoded save code holds a game this build can play, checked as loading a save checks its
/// files and stricter: a value that loading would correct (a level or statue out of range, money that is
/// no amount) refuses the whole code rather than import a game other than the one exported. Only the save
/// time may be corrected, as loading does: a code exported long ago or on a machine whose clock is ahead is sound.
/// </summary>
public static class SaveCodeCheck
{
    private const int STATUE_PIECES = 10000;

    /// <summary>
    /// The game record of a sound code; null with the reason otherwise. With <paramref name="pieceCount"/> (the
    /// pieces of a statue by its number), a statue record must leave at least one piece of its statue standing:
    /// one with none would complete the statue the moment it is imported.
    /// </summary>
    /// <remarks>
    /// <paramref name="statueCount"/> is the loop without unlocked designs; the code's own workshop record
    /// adds the designs it has unlocked, and <paramref name="pieceCount"/> must know those statues too.
    /// </remarks>
    public static InnerData? Check(SaveCodeContents contents, int statueCount, out string reason, Func<int, int>? pieceCount = null)
    {
        var workshop = contents.WorkshopData is { } record ? Workshop.Parse(record, out _) : null;
        if (contents.WorkshopData is not null && workshop is null)
        {
            reason = SaveCodeTexts.WORKSHOP_UNREADABLE;
            return null;
        }
        statueCount += workshop?.DesignsUnlocked ?? 0;
        InnerData inner;
        try
        {
            inner = NrbfSerializer.Deserialize<GameData>(contents.GameData).innerData;
        }
        catch (SerializationException)
        {
            reason = SaveCodeTexts.GAME_UNREADABLE;
            return null;
        }
        if (contents.StatueData is { } statue && !IsStatueRecord(statue))
        {
            reason = SaveCodeTexts.STATUE_UNREADABLE;
            return null;
        }
        var now = DateTime.UtcNow;
        var used = SavedProgressCheck.Checked(inner, statueCount, now);
        if (used with { Time = inner.Time } != inner)
        {
            reason = SaveCodeTexts.GAME_OUT_OF_RANGE;
            return null;
        }
        if (contents.StatueData is { } carved && pieceCount is not null && !AnyPieceLeft(carved, pieceCount(inner.StatueNumber)))
        {
            reason = SaveCodeTexts.NO_PIECE_LEFT;
            return null;
        }
        if (!ProgressIsSound(contents.Progress))
        {
            reason = SaveCodeTexts.PROGRESS_OUT_OF_RANGE;
            return null;
        }
        reason = "";
        return inner;
    }

    private static bool AnyPieceLeft(byte[] statue, int pieces)
    {
        var entries = NrbfSerializer.Deserialize<MarbleData>(statue).GetPieces();
        for (var i = 0; i < pieces && i < entries.Length; i++) if (entries[i] == 1) return true;
        return false;
    }

    private static bool IsStatueRecord(byte[] bytes)
    {
        try
        {
            return NrbfSerializer.Deserialize<MarbleData>(bytes).GetPieces() is { Length: STATUE_PIECES };
        }
        catch (SerializationException)
        {
            return false;
        }
    }

    /// <summary>Only the progress keys, every counter at 0 or more, and the onboarding in its three states.</summary>
    private static bool ProgressIsSound(IReadOnlyDictionary<string, int> progress)
    {
        foreach (var key in progress.Keys)
        {
            if (!GameStatistics.ProgressKeys.Contains(key)) return false;
        }
        foreach (var counter in GameStatistics.Counters)
        {
            if (progress.GetValueOrDefault(counter + LongPreference.HIGH_SUFFIX) < 0) return false;
        }
        if (progress.GetValueOrDefault(CompletedStatues.KEY) < 0) return false;
        return !progress.TryGetValue(UI.ONBOARDING_KEY, out var onboarding) || onboarding is 0 or 1;
    }
}
