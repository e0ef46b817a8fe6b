/*
 * Builds the scene from code when it is loaded by name. The floating-text manager is made first,
 * on a canvas, with an inactive-style template text to pop from. The cube's object then carries
 * the tools: the component that pops texts on a timer and the key bind both call that one manager,
 * so timed and key-made texts share its settings.
 */
using Marmo.Engine;
using Tolvane.EditorUtils;

namespace Marmo.Demo;

/// <summary>
/// The debug tools: a frame counter, the class-wide debug message, debug shapes around a turning
/// cube, floating texts popping up over it, and key binds (F pops a text, Space saves a screenshot).
/// </summary>
internal static class DebugToolsScene
{
    public const string Name = "debug";

    public static void Register()
    {
        // The guard lets Register be called again, as each load of a built-in scene does.
        if (!Scenes.IsRegistered(Name)) Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        RenderSettings.Ground = true;
        GizmosDrawer.ShowGizmos = true;
        new SceneObject("Gizmos Drawer").AddComponent<GizmosDrawer>();
        SceneParts.AddCamera(new Vector3(0f, 4f, -8f), new Vector3(0f, 1f, 0f));
        SceneParts.AddSun(new Vector3(50f, -30f, 0f));
        var cube = SceneParts.AddMesh("Cube", Meshes.Cube, new Vector3(0f, 1f, 0f), new Vector3(1.2f), new Color(0.85f, 0.82f, 0.75f));

        MoreDebug.FontSize = 0.05f;
        MoreDebug.Alignment = TextAnchor.LowerLeft;
        var fps = new SceneObject("FPS").AddComponent<FpsCounter>();
        fps.FontSize = 0.05f;
        fps.Alignment = TextAnchor.UpperRight;

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var template = SceneObject.CreateTemplate("Floating Text");
        template.AddComponent<UIRect>().SizeDelta = new Vector2(300f, 90f);
        var text = template.AddComponent<Text>();
        text.FontSize = 64f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.95f, 0.6f, 0.1f);
        var managerObject = new SceneObject("Floating Texts");
        // Keeping the local rather than the world placement lets the manager's rectangle be laid
        // out relative to the canvas.
        managerObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        managerObject.AddComponent<UIRect>().Stretch();
        var manager = managerObject.AddComponent<FloatingTextManagerUI>();
        // The prefab is the Text component on the template, so the size, alignment and colour set
        // above are the look of the popped texts.
        manager.FloatingTextPrefab = text;
        manager.AnimationSeconds = 1.5f;
        manager.AnimationSlices = new Vector2(0.2f, 0.6f);
        manager.IntroAnimation = FloatingTextManagerUI.AnimationType.Scale;
        manager.OutroAnimation = FloatingTextManagerUI.AnimationType.Fade;
        manager.TranslationSpeed = 160f;

        var tools = cube.SceneObject;
        // The manager is handed over here because the component pops nothing while it is null.
        tools.AddComponent<DebugShapesShow>().Manager = manager;
        var binder = tools.AddComponent<EventKeyBinder>();
        var pop = new EventKeyBinder.Bind { Key = Key.F };
        // The cube's position is read when the key is pressed, not when the scene is built; the
        // text starts one unit above its centre.
        pop.Event.AddListener(() => manager.PopUp("F!", cube.Transform.Position + Vector3.UnitY));
        binder.Binds.Add(pop);
        tools.AddComponent<ScreenshotCaptor>().ScreenshotName = "Marmo";
        // Sits on the cube's object, whose turning by DebugShapesShow gives it a changing
        // transform to record.
        var recorder = tools.AddComponent<TransformRecorder>();
        recorder.Record();
    }
}
