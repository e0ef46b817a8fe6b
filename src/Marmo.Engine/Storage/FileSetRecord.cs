namespace Marmo.Engine;

/// <summary>The commit record of a <see cref="FileSet"/>: its generation and what each of its files must hold.</summary>
internal sealed class FileSetRecord
{
    public long Generation { get; set; }

    public Dictionary<string, FileSetEntry> Files { get; set; } = new(StringComparer.Ordinal);
}
