using System.Globalization;

namespace Marmo.Engine.Raylib;

/// <summary>The executable mappings of a library in this process, as /proc/self/maps lists them (Linux).</summary>
internal sealed class CodeMappings
{
    private readonly List<(ulong Start, ulong End)> _ranges;

    private CodeMappings(List<(ulong Start, ulong End)> ranges) => _ranges = ranges;

    /// <summary>The mappings of the file at <paramref name="path"/> that may run code, read from the maps' text.</summary>
    public static CodeMappings Of(string path, IEnumerable<string> maps)
    {
        var ranges = new List<(ulong, ulong)>();
        foreach (var line in maps)
        {
            // "start-end perms offset device inode path"
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[5].Trim() != path || fields[1].Length < 3 || fields[1][2] != 'x') continue;
            var dash = fields[0].IndexOf('-', StringComparison.Ordinal);
            if (dash < 0) continue;
            if (ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end) && start < end)
            {
                ranges.Add((start, end));
            }
        }
        return new CodeMappings(ranges);
    }

    /// <summary>Whether the address lies in one of the mappings.</summary>
    public bool Contains(ulong address) => _ranges.Exists(r => address >= r.Start && address < r.End);
}
