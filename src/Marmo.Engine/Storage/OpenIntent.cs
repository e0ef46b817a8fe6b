namespace Marmo.Engine;

/// <summary>What a checked open (<see cref="Posix.OpenRegular"/>) is for.</summary>
internal enum OpenIntent
{
    /// <summary>Read a file that exists.</summary>
    Read,

    /// <summary>Read, creating the file when missing (the folder's lock).</summary>
    ReadOrCreate,

    /// <summary>Append, creating the file when missing (the log).</summary>
    Append,

    /// <summary>Write a new file in the place of whatever was there (a temporary or pending file).</summary>
    CreateNew,

    /// <summary>Write from the start without truncating, creating the file when missing.</summary>
    WriteInPlace,
}
