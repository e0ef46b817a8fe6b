/// <summary>One row of the statue menu: a name, an income interval and an income, paid once per interval while active.</summary>
public sealed class MenuItemList : Component
{
    /// <summary>
    /// Also a marker: RefreshMoneyGain compares the income label with it to leave a row without a
    /// shown income alone.
    /// </summary>
    private const string UNKNOWN = "???";

    [SceneSetting] internal Text? _statueNameTextBox;
    [SceneSetting] internal Text? _timeMoneyGainTextBox;
    [SceneSetting] internal Text? _moneyGainTextBox;
    [SceneSetting] internal Slider? _slider;

    /// <summary>
    /// Seconds counted since the last payment; it advances only while the row is active.
    /// </summary>
    private float _sliderLevel;
    private bool _isActive;
    /// <summary>
    /// Hide leaves this amount in place; 0 stands for an unknown income.
    /// </summary>
    private uint _money;
    private TweenAnimation? _incomeAnimation;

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
        SetText(_moneyGainTextBox, money == 0 ? UNKNOWN : "$ " + MoneyTexts.Amount(money));
    }

    /// <summary>Writes the income again, in the notation now chosen.</summary>
    public void RefreshMoneyGain()
    {
        if (_money != 0 && _moneyGainTextBox != null && _moneyGainTextBox.Content != UNKNOWN) SetMoneyGain(_money);
    }

    public void Hide()
    {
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
