using System.Text.Json.Serialization;

namespace Marmo.Engine;

/// <summary>
/// One file as a <see cref="FileSet"/> commit left it: its length and SHA-256, or, for a file the commit
/// removed, a length of −1 and the SHA-256 of the file that was removed (empty when there was none).
/// The tag is the writer's own note on what the file belongs to (the game uses it for the statue a piece file was written for).
/// </summary>
internal sealed class FileSetEntry
{
    public long Length { get; set; }

    public string Sha256 { get; set; } = "";

    public string? Tag { get; set; }

    [JsonIgnore]
    public bool IsRemoved => Length < 0;
}
