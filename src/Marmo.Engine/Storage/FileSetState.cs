namespace Marmo.Engine;

/// <summary>How a file read through <see cref="FileSet.Read"/> stands to the last commit.</summary>
public enum FileSetState
{
    /// <summary>No commit has named the file (a folder of an older build): it is read as it is.</summary>
    Unrecorded,

    /// <summary>The file (or its absence) is what the last commit wrote.</summary>
    Committed,

    /// <summary>The file differs from what the last commit wrote and no commit can explain it: it was put there by hand.</summary>
    ChangedOutside,

    /// <summary>The last commit wrote the file, and it is gone.</summary>
    Missing,
}
