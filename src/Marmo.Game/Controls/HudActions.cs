using Marmo.Game.Scene.Hud;

namespace Marmo.Game.Controls;

/// <summary>Presses of the HUD's buttons, shared by the keyboard and the simple player.</summary>
public static class HudActions
{
    /// <summary>Clicks a button that is shown and can be pressed; false otherwise.</summary>
    public static bool TryClick(Button button)
    {
        if (!button.SceneObject.ActiveInHierarchy || !button.Interactable) return false;
        button.Click();
        return true;
    }

    /// <summary>
    /// Takes whatever is offered, what shows on top first: a reward pop-up open over the completion banner,
    /// then the next statue, then the level-up.
    /// </summary>
    public static string? TryTakeOffer(HudLayout layout)
    {
        if (TryClick(layout.Offline.Collect)) return "offline reward";
        if (TryClick(layout.LevelUp.Collect)) return "level-up reward";
        if (TryClick(layout.NextStatue)) return "next statue";
        if (TryClick(layout.LevelUpButton)) return "level up";
        return null;
    }

    /// <summary>Collects the crowd money when there is some.</summary>
    public static bool TryCollectCrowd(HudLayout layout) =>
        UI.Existing is { CrowdedMoney: > 0f } && TryClick(layout.Collector);
}
