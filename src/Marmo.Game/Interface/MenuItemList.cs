/// <summary>
/// One row of the statue menu: a name, an income interval and an income, paid once per interval while active.
/// The income reads as it is paid, with the income multiplier.
/// </summary>
public sealed class MenuItemList : Component
{
    /// <summary>
    /// Also a marker: RefreshMoneyGain compares the income label with it to leave a row without a
    /// shown income alone.
    /// </summary>
    private const string UNKNOWN = "???";

    /// <summary>What the row of a design unlocked but not yet carved says in place of its interval.</summary>
    public const string CARVE_TO_EARN = "carve it to earn";

    [SceneSetting] internal Text? _statueNameTextBox;
    [SceneSetting] internal Text? _timeMoneyGainTextBox;
    [SceneSetting] internal Text? _moneyGainTextBox;
    [SceneSetting] internal Slider? _slider;

    private float _sliderLevel;
    private bool _isActive;
    private uint _money;
    private TweenAnimation? _incomeAnimation;
    private string? _design;

    public bool IsActive => _isActive;

    public static string FormatNumber(uint n) => MoneyText.FormatNumber(n);

    public void SetStatueName(string name) => SetText(_statueNameTextBox, name);

    public void SetTimeMoneyGain(int time)
    {
        if (time == 0)
        {
            SetText(_timeMoneyGainTextBox, UNKNOWN);
            return;
        }
        SetText(_timeMoneyGainTextBox, time + " sec");
        if (_slider == null) return;
        _slider.MaxValue = time;
        // The random fill is only for show: the first active update overwrites it with
        // _sliderLevel, which counts from 0.
        _slider.Value = RandomSource.Range(0f, time);
    }

    public void SetMoneyGain(uint money)
    {
        _money = money;
        SetText(_moneyGainTextBox, money == 0 ? UNKNOWN : "$ " + MoneyTexts.Amount(UI.AsPaid(money)));
    }

    /// <summary>Writes the income again, in the notation now chosen and with the income multiplier of now.</summary>
    public void RefreshMoneyGain()
    {
        if (_money != 0 && _moneyGainTextBox != null && _moneyGainTextBox.Content != UNKNOWN && _moneyGainTextBox.Content.Length > 0) SetMoneyGain(_money);
    }

    /// <summary>
    /// The row of a design unlocked beyond the first three: its name, and once it has been carved its interval
    /// and income, paid as any completed statue's; until then <see cref="CARVE_TO_EARN"/>, and it pays nothing.
    /// Showing the same design in the same state again changes nothing (the slider keeps its time).
    /// </summary>
    public void ShowUnlocked(string name, int time, uint gain, bool carved)
    {
        if (_design == name && _isActive == carved) return;
        _design = name;
        SetStatueName(name);
        _sliderLevel = 0f;
        if (carved)
        {
            SetTimeMoneyGain(time);
            SetMoneyGain(gain);
            _isActive = true;
            return;
        }
        _isActive = false;
        _money = gain;
        SetText(_timeMoneyGainTextBox, CARVE_TO_EARN);
        SetText(_moneyGainTextBox, "");
        if (_slider != null) _slider.Value = 0f;
    }

    public void Hide()
    {
        _design = null;
        SetText(_statueNameTextBox, "??????");
        SetText(_timeMoneyGainTextBox, UNKNOWN);
        SetText(_moneyGainTextBox, UNKNOWN);
        if (_slider != null) _slider.Value = 0f;
    }

    /// <summary>
    /// Nothing in this class clears the flag, so an activated row stays active, even through Hide.
    /// </summary>
    public void Activate() => _isActive = true;

    protected override void OnCreate()
    {
        if (_moneyGainTextBox != null) _incomeAnimation = _moneyGainTextBox.GetComponent<TweenAnimation>();
    }

    protected override void OnUpdate()
    {
        // The slider's MaxValue holds the interval, so a row without a slider pays nothing.
        if (!_isActive || _slider == null) return;
        var delta = Time.DeltaTime;
        // With an interval of 5, a level of 4.99 and a delta of 0.02, 5 < 5.01 pays once and
        // restarts at 0, dropping the extra 0.01. Reaching exactly 5 does not pay yet, and a long
        // frame still pays only once.
        if (_slider.MaxValue < _sliderLevel + delta)
        {
            _sliderLevel = 0f;
            if (_incomeAnimation != null)
            {
                _incomeAnimation.Rewind();
                _incomeAnimation.Play();
            }
            ProductionManager.Instance?.AddCustomMoneyToTotal(_money);
        }
        else
        {
            _sliderLevel += delta;
        }
        _slider.Value = _sliderLevel;
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.SetText(content);
    }
}
