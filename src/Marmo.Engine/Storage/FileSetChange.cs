namespace Marmo.Engine;

/// <summary>The files one <see cref="FileSet.Commit"/> writes or removes together.</summary>
public sealed class FileSetChange
{
    private readonly List<Action> _committed = [];

    internal List<(string Name, byte[]? Bytes, string? Tag)> Files { get; } = [];

    public bool IsEmpty => Files.Count == 0;

    /// <summary>The names of the files changed, for messages.</summary>
    public IEnumerable<string> Names => Files.Select(static f => f.Name);

    /// <summary>Writes the file whole (a later change of the same file in this set wins).</summary>
    public FileSetChange Write(string name, byte[] bytes, string? tag = null)
    {
        Set(name, bytes, tag);
        return this;
    }

    /// <summary>Removes the file (nothing when there is none).</summary>
    public FileSetChange Remove(string name)
    {
        Set(name, null, null);
        return this;
    }

    /// <summary>Runs once the change is committed.</summary>
    public void OnCommitted(Action action) => _committed.Add(action);

    internal void RaiseCommitted()
    {
        foreach (var action in _committed) action();
    }

    private void Set(string name, byte[]? bytes, string? tag)
    {
        if (name.Length == 0 || name.Contains('/') || name.Contains('\\')) throw new ArgumentException($"Not a file name of the data folder: '{name}'", nameof(name));
        Files.RemoveAll(f => f.Name == name);
        Files.Add((name, bytes, tag));
    }
}
