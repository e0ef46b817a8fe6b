using System.Globalization;

namespace Marmo.Engine;

/// <summary>
/// The engine log: developer diagnostics, never shown to the player. Lines go to the console (when
/// enabled), to a log file in the data folder (once <see cref="OpenFile"/> is called) and to every
/// subscriber of <see cref="Written"/>, which is how tests capture them.
/// </summary>
public static class Log
{
    private static readonly Lock _gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Whether lines are echoed to the console; on by default.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>The minimum level echoed to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Written?.Invoke(new LogEntry(level, message));
        lock (_gate)
        {
            if (ToConsole && level >= ConsoleLevel)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.Write(Prefix(level));
                writer.WriteLine(message);
            }
            if (_file is { } file) WriteStamped(file, level, message);
        }
    }

    /// <summary>Starts writing to a log file (appending), by default "marmo.log" in the data folder.</summary>
    public static void OpenFile(string? path = null)
    {
        path ??= Path.Combine(DataFolder.Path, "marmo.log");
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[error] Cannot open the log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>A file line "yyyy-MM-dd HH:mm:ss.fff [level] message", written in parts so that logging builds no string.</summary>
    private static void WriteStamped(TextWriter file, LogLevel level, string message)
    {
        Span<char> stamp = stackalloc char[24];
        if (DateTime.Now.TryFormat(stamp, out var length, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture)) file.Write(stamp[..length]);
        file.Write(Prefix(level));
        file.WriteLine(message);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "",
    };
}
