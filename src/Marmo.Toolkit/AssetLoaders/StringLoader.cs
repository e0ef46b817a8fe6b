using System.Collections;
using System.Text;
using Tolvane.Miscellaneous;

namespace Tolvane.AssetLoaders;

/// <summary>
/// A read-only list of the strings of its text assets: one string per line (or per word, when
/// separators also end strings), kept when its length is within the bounds. Each byte is one
/// character. <see cref="Contains"/> and <see cref="StringsByLength"/> need a <see cref="Load"/> first.
/// </summary>
public sealed class StringLoader : PreprocessableDataAsset, IReadOnlyList<string>
{
    private int _maxStringLength = 100;
    private int _minStringLength = 1;
    private List<string> _stringsList = [];
    private readonly HashSet<string> _stringsSet = [];
    private readonly Dictionary<int, List<string>> _stringLengths = [];
    private readonly Dictionary<int, IReadOnlyList<string>> _stringLengthViews = [];

    public TextAsset[] Texts { get; set; } = [];

    /// <summary>Never below <see cref="MinStringLength"/>.</summary>
    public int MaxStringLength
    {
        get => _maxStringLength;
        set => _maxStringLength = Math.Max(value, _minStringLength);
    }

    /// <summary>At least 1; raises <see cref="MaxStringLength"/> when it passes it.</summary>
    public int MinStringLength
    {
        get => _minStringLength;
        set
        {
            _minStringLength = Math.Max(1, value);
            _maxStringLength = Math.Max(_maxStringLength, _minStringLength);
        }
    }

    /// <summary>Spaces and other separator characters also end a string.</summary>
    public bool ExcludeSeparators { get; set; }

    public IReadOnlyDictionary<int, IReadOnlyList<string>> StringsByLength => _stringLengthViews;

    public int Count => _stringsList.Count;

    public string this[int index] => _stringsList[index];

    public IEnumerator<string> GetEnumerator() => _stringsList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Contains(string s) => _stringsSet.Contains(s);

    public IReadOnlyList<string> SearchWordsStartingWith(string begin) => throw new NotImplementedException();

    public void Load()
    {
        _stringsList ??= [];
        _stringsList.Clear();
        foreach (var text in Texts)
        {
            if (text != null) Parse(text);
        }
        Rebuild();
    }

    protected override void OnPreprocess() => Load();

    private void Parse(TextAsset text)
    {
        var current = new StringBuilder();
        foreach (var b in text.Bytes)
        {
            var c = (char)b;
            if (c is '\n' or '\r' || (ExcludeSeparators && char.IsSeparator(c)))
            {
                Offer(current);
                continue;
            }
            current.Append(c);
        }
        Offer(current);
    }

    private void Offer(StringBuilder current)
    {
        if (current.Length >= _minStringLength && current.Length <= _maxStringLength) _stringsList.Add(current.ToString());
        current.Clear();
    }

    private void Rebuild()
    {
        _stringsSet.Clear();
        _stringLengths.Clear();
        _stringLengthViews.Clear();
        foreach (var s in _stringsList)
        {
            _stringsSet.Add(s);
            if (!_stringLengths.TryGetValue(s.Length, out var list))
            {
                _stringLengths[s.Length] = list = [];
                _stringLengthViews[s.Length] = list.AsReadOnly();
            }
            list.Add(s);
        }
    }
}
