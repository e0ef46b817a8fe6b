namespace Marmo.Game.Tests;

/// <summary>A HUD whose texts, covers and button animations exist, built before the production manager so it sees them.</summary>
internal sealed class HudFixture
{
    /// <param name="configure">Sets further fields before the HUD is created, as a scene would.</param>
    public HudFixture(Action<UI>? configure = null)
    {
        var owner = new SceneObject("HUD");
        owner.SetActive(false);
        Hud = owner.AddComponent<UI>();
        Hud._levelSpeedText = NewText("levelSpeed");
        Hud._levelEarningText = NewText("levelEarning");
        Hud._levelWorkersText = NewText("levelWorkers");
        Hud._costSpeedText = NewText("costSpeed");
        Hud._costEarningText = NewText("costEarning");
        Hud._costWorkersText = NewText("costWorkers");
        Hud._totalMoneyText = NewText("money");
        Hud._speedCover = new SceneObject("speedCover");
        Hud._earningCover = new SceneObject("earningCover");
        Hud._workersCover = new SceneObject("workersCover");
        SpeedAnimation = new SceneObject("speedButton").AddComponent<TweenAnimation>();
        Hud._speedButtonAnim = SpeedAnimation;
        configure?.Invoke(Hud);
        owner.SetActive(true);
        _ = ProductionManager.Instance;
    }

    public UI Hud { get; }

    public TweenAnimation SpeedAnimation { get; }

    public void UncoverAll()
    {
        Hud._speedCover!.SetActive(false);
        Hud._earningCover!.SetActive(false);
        Hud._workersCover!.SetActive(false);
    }

    public static Text NewText(string name) => new SceneObject(name).AddComponent<Text>();
}
