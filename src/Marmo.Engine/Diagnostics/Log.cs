using System.Globalization;
using System.Text;

namespace Marmo.Engine;

/// <summary>
/// The engine log: developer diagnostics, never shown to the player. Lines go to the console (when
/// enabled and at least <see cref="ConsoleLevel"/>), to a log file in the data folder (once <see cref="OpenFile"/> is called) and to every
/// subscriber of <see cref="Written"/>, which is how tests capture them. The file is capped at 1 MiB
/// (the older part is kept as "marmo.log.1"), and a line it cannot take is dropped: logging never
/// stops the game (see <see cref="CappedAppendFile"/>).
/// </summary>
public static class Log
{
    public const string FileName = "marmo.log";

    private static readonly Lock _gate = new();
    private static CappedAppendFile? _file;

    /// <summary>The bytes of the line being written to the file, reused so that logging allocates nothing.</summary>
    private static byte[] _line = [];

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Whether lines are echoed to the console; on by default.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>
    /// The minimum level echoed to the console: warnings by default, so that the console is not flooded
    /// with the info lines a game writes all the time; those are in the log file.
    /// </summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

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
        path ??= Path.Combine(DataFolder.Path, FileName);
        lock (_gate)
        {
            _file?.Dispose();
            _file = new CappedAppendFile(path);
            _file.TryOpen();
            if (_line.Length == 0) _line = new byte[1024];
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

    /// <summary>A file line "yyyy-MM-dd HH:mm:ss.fff [level] message", encoded into the reused buffer so that logging builds no string.</summary>
    private static void WriteStamped(CappedAppendFile file, LogLevel level, string message)
    {
        var prefix = Prefix(level);
        var newLine = Environment.NewLine;
        var most = 24 + Encoding.UTF8.GetMaxByteCount(prefix.Length + message.Length + newLine.Length);
        if (_line.Length < most) _line = new byte[Math.Max(most, _line.Length * 2)];
        var line = _line.AsSpan();
        var length = DateTime.Now.TryFormat(line, out var stamp, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) ? stamp : 0;
        length += Encoding.UTF8.GetBytes(prefix, line[length..]);
        length += Encoding.UTF8.GetBytes(message, line[length..]);
        length += Encoding.UTF8.GetBytes(newLine, line[length..]);
        file.Append(line[..length]);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "",
    };
}
