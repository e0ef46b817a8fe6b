/// <summary>The crowd-funded money that visitors send and the player collects.</summary>
public sealed partial class UI
{
    internal static readonly int[] CrowdWeights = [500, 250, 50, 5, 1];
    internal static readonly float[] CrowdShares = [0.02f, 0.05f, 0.1f, 0.2f, 0.5f];

    // The log line of each share, made once: an arrival should not build a string in its frame.
    private static readonly string[] CrowdPickLines = Array.ConvertAll(CrowdShares, static share => "randomPick = " + share);

    [SceneSetting] internal Text? _crowdFundedMoneyTextBox;
    [SceneSetting] internal UIMoneyFly? _moneyFlyerPrefab;
    [SceneSetting] internal Transform? _flyerEndPosition;
    [SceneSetting] internal UIMoneyCollector? _uiMoneyCollectorButton;
    [SceneSetting] internal ParticleEffect? _collectCrowdedMoneyFX;

    private static Action<double> _crowdMoneyCollected = static _ => { };

    private double _crowdedMoney;
    private bool _boxState;

    /// <summary>The crowd money was collected: the whole dollars paid.</summary>
    public static event Action<double> CrowdMoneyCollected { add => ClassEvent.Add(ref _crowdMoneyCollected, value); remove => ClassEvent.Remove(ref _crowdMoneyCollected, value); }

    /// <summary>Crowd money waiting to be collected (in 64 bits, like the money it goes to).</summary>
    public double CrowdedMoney => _crowdedMoney;

    /// <summary>The crowd money of one arrival at a table index: its share of the earning price, at least 2 × (index + 1).</summary>
    public static float CrowdMoney(int index) => MathF.Max(CrowdShares[index] * EarningPrice, 2 * (index + 1));

    /// <summary>Sends a money icon from a visitor to the crowd-money box.</summary>
    public void CreateMoneyFlyer(Transform startTarget)
    {
        if (_moneyFlyerPrefab == null || _flyerEndPosition == null) return;
        var flyer = Instantiate(_moneyFlyerPrefab, Transform.Position, Quaternion.Identity, Transform);
        flyer.Transform.SetAsFirstSibling();
        flyer.FlyToScreenPoint(startTarget.Position, _flyerEndPosition.Position);
    }

    public void CollectCrowdedMoney()
    {
        if (_crowdedMoney <= 0) return;
        if (_collectCrowdedMoneyFX != null) _collectCrowdedMoneyFX.Play();
        // Whole dollars, and all of them: a box of late-game arrivals can hold more than 4294967295.
        // The box holds the coins as paid: the income multiplier was applied as each one arrived.
        var paid = (double)MoneyText.ToUInt64(_crowdedMoney);
        ProductionManager.Instance?.AddBoostedMoney(paid);
        _crowdedMoney = 0;
        _crowdMoneyCollected(paid);
        SetText(_crowdFundedMoneyTextBox, MoneyTexts.Dollars(0));
        if (_boxState && _uiMoneyCollectorButton != null) _uiMoneyCollectorButton.Hide();
        _boxState = false;
    }

    /// <summary>The coins left in the box at the last save are back in it (the collector shows them); nothing when there were none.</summary>
    private void RestoreKeptCrowdMoney()
    {
        var kept = RewardsOnOffer.CrowdMoney;
        if (kept <= 0) return;
        _crowdedMoney = kept;
        SetText(_crowdFundedMoneyTextBox, MoneyTexts.Dollars((ulong)kept));
        if (_uiMoneyCollectorButton != null) _uiMoneyCollectorButton.Show();
        _boxState = true;
    }

    /// <summary>An index drawn with probability weight[i] / (sum of weights).</summary>
    internal static int GetRandomWeightedIndex(int[] weights)
    {
        var total = 0;
        foreach (var weight in weights) total += weight;
        for (var i = 0; i < weights.Length - 1; i++)
        {
            if (RandomSource.Range(0, total) < weights[i]) return i;
            total -= weights[i];
        }
        return weights.Length - 1;
    }

    private void AddCrowdedMoney()
    {
        var index = GetRandomWeightedIndex(CrowdWeights);
        Log.Info(CrowdPickLines[index]);
        if (!_boxState && _uiMoneyCollectorButton != null) _uiMoneyCollectorButton.Show();
        _crowdedMoney += AsPaid(CrowdMoney(index));
        SetText(_crowdFundedMoneyTextBox, MoneyTexts.Dollars(_crowdedMoney));
        _boxState = true;
        if (RenownUpgrades.CollectsCrowdMoney) CollectCrowdedMoney();
    }
}
