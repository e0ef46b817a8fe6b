/// <summary>
/// The root of a statue template: its pieces in a fixed order and its per-statue settings. At creation
/// every piece gets the statue's health (1 in the advertisement setting).
/// </summary>
public sealed class Statue : Component
{
    [SceneSetting] internal List<MarblePiece> _marblePieces = [];
    [SceneSetting] internal float _scaleMultiplier = 1f;
    [SceneSetting] internal int _piecesHealth = 3;
    [SceneSetting] internal Color _baseColor;
    [SceneSetting] internal bool _oneShotLifeAdvertisement;
    [SceneSetting] internal string _name = "StatueName";
    [SceneSetting] internal int _passiveIncomeSeconds = 3;
    [SceneSetting] internal uint _passiveIncomeGain = 3;

    public string GetName() => _name;

    public int GetPassiveIncomeTime() => _passiveIncomeSeconds;

    public uint GetPassiveIncomeGain() => _passiveIncomeGain;

    public float ScaleMultiplier() => _scaleMultiplier;

    public Color BaseColor() => _baseColor;

    public List<MarblePiece> GetMarblePieces() => _marblePieces;

    protected override void OnCreate()
    {
        foreach (var piece in _marblePieces)
        {
            piece.Health = _piecesHealth;
            if (_oneShotLifeAdvertisement) piece.Health = 1;
        }
    }
}
