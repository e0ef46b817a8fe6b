/*
 * Wording for the outcome of exports and imports, kept apart from the code that decides it.
 * SaveCode.Decode and SaveCodeCheck.Check hand back the reason constants, which are lower-case
 * clauses without a full stop because Refused sets them inside its own sentence. NOTHING_TO_EXPORT
 * is a whole sentence, since SaveTransfer.Export returns it as it stands.
 */
using System.Globalization;

/// <summary>What the notice says about save codes: why a code is refused, and what an export or import did.</summary>
public static class SaveCodeTexts
{
    /// <summary>
    /// Also covers text over SaveCode.MAX_TEXT_LENGTH and anything that decodes to under 37 bytes
    /// (5 of header, 32 of hash).
    /// </summary>
    public const string NOT_A_CODE = "it is not a Marmo save code";
    public const string DAMAGED = "it is damaged (its checksum does not match)";
    public const string BAD_LAYOUT = "its parts do not fit together, though its checksum matches (it was made by a faulty program)";
    public const string NO_PIECE_LEFT = "its statue has no piece left to carve";
    public const string EMPTY_CLIPBOARD = "the clipboard holds no text";
    public const string CLIPBOARD_TOO_LARGE = "the clipboard holds more than 1 MiB of text, far more than any save code";
    public const string GAME_UNREADABLE = "its game record cannot be read";
    public const string STATUE_UNREADABLE = "its statue record cannot be read";
    public const string WORKSHOP_UNREADABLE = "its workshop record cannot be read";
    public const string GAME_OUT_OF_RANGE = "its game record holds values no game has";
    public const string PROGRESS_OUT_OF_RANGE = "its statistics hold values no game has";
    public const string NOTHING_TO_EXPORT = "Nothing to export yet: the game has not been saved";

    /// <summary>
    /// Decode compares versions before checksums, so a damaged version byte, say 9, is reported
    /// here and not as DAMAGED.
    /// </summary>
    public static string OtherVersion(int version) =>
        string.Create(CultureInfo.InvariantCulture, $"it was made by another version of Marmo (save code version {version}, this game reads {SaveCode.UNCOMPRESSED_VERSION} to {SaveCode.VERSION})");

    public static string Refused(string reason) => "Save code refused: " + reason + "; nothing was changed";

    public static string Exported(string fileName, bool onClipboard) => onClipboard
        ? "Save code copied to the clipboard and written to " + fileName
        : "Save code written to " + fileName;

    public static string ExportFailed(string reason) => "Could not export: " + reason;

    /// <summary>
    /// Holds only while nothing is replaced: Apply returns it before writing game files, or after
    /// putting the old preferences back.
    /// </summary>
    public static string ImportFailed(string reason) => "Could not import: " + reason + "; your game is unchanged";

    /// <summary>An import failed after the current game was put aside: it is still there to bring back.</summary>

    public const string IMPORTED = "Save imported; a copy of your previous game is kept in the data folder";

    public static string CannotReadFile(string path, string reason) => $"the file {path} cannot be read ({reason})";
}
