/// <summary>The saved progress of a game: the three upgrade levels, the player's level, the statue, the money and when it was saved.</summary>
[Serializable]
public record struct InnerData
{
    public int SpeedLevel;
    public int WorkersLevel;
    public int EarningLevel;
    public int GameLevel;
    public int StatueNumber;
    public float TotalMoney;
    public bool FirstTime;
    public DateTime Time;
}
