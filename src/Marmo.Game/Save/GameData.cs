/// <summary>The root of game_data.bin.</summary>
[Serializable]
public class GameData
{
    public InnerData innerData;

    public GameData(InnerData innerData)
    {
        this.innerData = innerData;
    }
}
