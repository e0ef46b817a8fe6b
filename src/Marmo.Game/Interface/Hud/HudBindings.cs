/*
 * Connects a built HudLayout to the UI component that drives it, and sets up scale animations.
 * Bind puts the UI on the canvas's own object, copies widget references into its fields and
 * subscribes its click methods to the three card buttons. The cards' animations come from Punch,
 * which HudTemplates also uses for a menu row's income text.
 */
using Marmo.Game.Scene.Hud;

namespace Marmo.Game.Scene.Hud;

/// <summary>Hands the HUD's widgets to its controller and binds the buttons to their entry points.</summary>
public static class HudBindings
{
    /// <summary>
    /// Call it once per layout, after HudLayout.Build has filled the widgets: a second call would
    /// add another UI and subscribe its handlers too, so one click would run both.
    /// </summary>
    public static UI Bind(HudLayout layout)
    {
        var ui = layout.Canvas.SceneObject.AddComponent<UI>();
        ui._levelSpeedText = layout.Speed.Level;
        ui._levelEarningText = layout.Earning.Level;
        ui._levelWorkersText = layout.Workers.Level;
        ui._costSpeedText = layout.Speed.Cost;
        ui._costEarningText = layout.Earning.Cost;
        ui._costWorkersText = layout.Workers.Cost;
        ui._totalMoneyText = layout.Money;
        ui._moneyPerSecondText = layout.MoneyPerSecond;
        ui._crowdFundedMoneyTextBox = layout.CrowdMoney;
        ui._speedCover = layout.Speed.Cover;
        ui._earningCover = layout.Earning.Cover;
        ui._workersCover = layout.Workers.Cover;
        ui._speedButtonAnim = Punch(layout.Speed.Button.SceneObject);
        ui._earningButtonAnim = Punch(layout.Earning.Button.SceneObject);
        ui._workersButtonAnim = Punch(layout.Workers.Button.SceneObject);
        layout.Speed.Button.OnClick.AddListener(ui.SpeedClicked);
        layout.Earning.Button.OnClick.AddListener(ui.EarningCliked);
        layout.Workers.Button.OnClick.AddListener(ui.WorkersClicked);
        return ui;
    }

    /// <summary>A prepared pop-in of a pop-up's window.</summary>
    public static TweenAnimation PopIn(SceneObject obj)
    {
        var anim = obj.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.PopIn;
        anim.Duration = 0.35f;
        // The object animates its own transform, so everything parented under the window scales
        // with it.
        anim.Target = obj.Transform;
        return anim;
    }

    /// <summary>A prepared punch of the object's scale.</summary>
    public static TweenAnimation Punch(SceneObject obj, float strength = 0.15f, float duration = 0.3f)
    {
        var anim = obj.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.PunchScale;
        // The cards keep the default 0.15, while the menu row passes 0.25 for a stronger punch.
        anim.Strength = strength;
        anim.Duration = duration;
        anim.Target = obj.Transform;
        return anim;
    }
}
