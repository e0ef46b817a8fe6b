using Marmo.Game.Autoplay;
using Marmo.Game.Controls;
using Marmo.Game.Scene.Hud;
using Marmo.Game.Scene.Sound;
using Marmo.Game.Scene.Statues;
using Marmo.Game.Scene.Visitors;
using Marmo.Game.Scene.Workers;
using Tolvane.Miscellaneous;

namespace Marmo.Game.Scene;

/// <summary>The game's scene "GAME", built in code: the world, the statue, the workers, the managers and the HUD.</summary>
public static class GameScene
{
    public const string Name = GameManager.GAME_SCENE;

    /// <summary>Registers the scene once; loading it builds it afresh.</summary>
    public static void Register()
    {
        GameLayers.Name();
        if (!Scenes.IsRegistered(Name)) Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        // What only shows is built only where something shows the scene.
        var presented = !GameSceneTuning.Unwatched;
        // Popped pieces fall clear of the statue and of each other instead of grinding against the cubes
        // around them (a thousand pairs to test each step); taps are ray casts and still find the pieces.
        LayerCollisions.Ignore(GameLayers.Piece, GameLayers.Piece);
        SceneWorld.AddCamera();
        SceneWorld.AddLightAndSky();
        var stand = new SceneObject("Statue Stand");
        stand.Transform.Position = new Vector3(0f, SceneWorld.BaseHeight, 0f);
        AddTurning(stand);
        var statueBase = SceneWorld.AddBase(stand.Transform);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        // The game manager comes before the HUD, so that its start step (the restore) runs first.
        var game = SessionBindings.AddSession(stand.Transform, statueBase, presented);
        var layout = HudLayout.Build("HUD");
        SessionBindings.BindHud(HudBindings.Bind(layout), layout, game, presented);
        // The production manager outlives the scene: a reload finds the one made by the first session.
        if (EngineObject.FindFirst<ProductionManager>() == null) new SceneObject("ProductionManager").AddComponent<ProductionManager>();
        VisitorBindings.Add();
        new SceneObject("Sounds").AddComponent<GameSounds>();
        var controls = new SceneObject("Desktop Controls");
        controls.AddComponent<DesktopControls>().Layout = layout;
        controls.AddComponent<HoldToBuy>().Layout = layout;
        if (GameSceneTuning.Autoplay)
        {
            var player = new SceneObject("Auto Player").AddComponent<AutoPlayer>();
            player.Layout = layout;
            player.Profile = GameSceneTuning.Player;
        }
    }

    /// <summary>A horizontal drag turns the statue about its vertical axis, with inertia; it never tilts.</summary>
    private static void AddTurning(SceneObject stand)
    {
        var orbiter = stand.AddComponent<Orbiter>();
        orbiter.MinRotationAlongX = 0f;
        orbiter.MaxRotationAlongX = 0f;
        orbiter.HasVerticalInertia = false;
        orbiter.RotationSpeed = 6f;
        orbiter.HorizontalInertiaStopSeconds = 1.2f;
    }
}
