namespace Marmo.Engine;

/// <summary>A file of a <see cref="FileSet"/> as read: its bytes (null when there is none), how it stands to the last commit, and its tag.</summary>
public readonly record struct FileSetFile(byte[]? Bytes, FileSetState State, string? Tag);
