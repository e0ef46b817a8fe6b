/*
 * Joins the static Log.Written event on construction and stores entries under a lock, since they
 * arrive on whichever thread logged; until Dispose, that event keeps the capture reachable.
 */
namespace Marmo.Engine;

/// <summary>Collects every log line written while it is open; disposing it stops the collection.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _gate = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copies under the lock, so callers can enumerate the result while other threads log.
            lock (_gate) return _entries.ToArray();
        }
    }

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string message) => Entries.Any(e => e.Message == message);

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogEntry entry)
    {
        lock (_gate) _entries.Add(entry);
    }
}
