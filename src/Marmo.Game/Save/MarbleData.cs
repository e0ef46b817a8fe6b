/// <summary>
/// The root of statue_info.bin: one entry per piece of the current statue, 1 while the piece is on
/// the statue and any other value once it has come off.
/// </summary>
[Serializable]
public class MarbleData
{
    private readonly uint[] _pieces;

    /// <summary>Keeps the array itself, not a copy.</summary>
    public MarbleData(uint[] pieces)
    {
        _pieces = pieces;
    }

    public uint[] GetPieces() => _pieces;
}
