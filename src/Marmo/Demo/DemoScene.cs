/*
 * Hands Scenes a callback under the name "demo"; when the scene is loaded, Build runs once through
 * and creates its objects in code. The helpers pass nothing back to Build and share only the
 * static positions and colours, so they can mostly be changed one at a time. Movement after that
 * comes from the attached components: CameraOrbit moves the camera, and FaceCamera turns the sign
 * to match it. The layout treats y = 0 as the ground and the origin as the statue's middle.
 */
using Marmo.Engine;

namespace Marmo.Demo;

/// <summary>
/// The demonstration scene: a small lit statue of cubes with a red cube on its right and a blue one
/// on its left, a camera turning around it, a fountain of particles, a line on the ground, a sprite,
/// and an interface with a title, a button that changes colour when clicked, and a slider.
/// </summary>
internal static class DemoScene
{
    public const string Name = "demo";

    /// <summary>
    /// Half the 1.5 edge given in Build is 0.75, so at this height both cubes rest on y = 0. Red is
    /// on the right only from the starting view: at 20 degrees per second the camera is on the
    /// opposite side after 9 seconds and the sides are swapped.
    /// </summary>
    public static readonly Vector3 RedCubePosition = new(2.5f, 0.75f, 0f);
    public static readonly Vector3 BlueCubePosition = new(-2.5f, 0.75f, 0f);
    public static readonly Color RedCubeColor = new(0.85f, 0.1f, 0.08f);
    public static readonly Color BlueCubeColor = new(0.1f, 0.2f, 0.9f);
    public static readonly Color ButtonColor = new(0.16f, 0.42f, 0.85f);
    public static readonly Color ClickedButtonColor = new(0.95f, 0.55f, 0.1f);

    /// <summary>
    /// BuiltInScenes.Load registers its scenes anew at each load, so this must bear repeated calls;
    /// the check keeps the name from being registered twice.
    /// </summary>
    public static void Register()
    {
        if (!Scenes.IsRegistered(Name)) Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        RenderSettings.Ground = true;
        // The tag marks this as the main camera, which FaceCamera looks up through Camera.Main;
        // without a main camera the sign would stop turning.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var orbit = camera.AddComponent<CameraOrbit>();
        // CameraOrbit reads the target again in each late update, so setting it after AddComponent
        // is enough. With the default radius 10 and height 4, the camera stands at (0, 5, -10) at
        // time 0.
        orbit.Target = new Vector3(0f, 1f, 0f);
        SceneParts.AddSun(new Vector3(50f, -30f, 0f));

        BuildStatue();
        SceneParts.AddMesh("Red Cube", Meshes.Cube, RedCubePosition, new Vector3(1.5f), RedCubeColor);
        SceneParts.AddMesh("Blue Cube", Meshes.Cube, BlueCubePosition, new Vector3(1.5f), BlueCubeColor);
        SceneParts.AddMesh("Column", Meshes.Cylinder, new Vector3(0f, 1f, 4f), new Vector3(0.8f, 1f, 0.8f), new Color(0.8f, 0.78f, 0.72f));
        SceneParts.AddMesh("Ball", Meshes.Sphere, new Vector3(0f, 0.5f, -3f), new Vector3(1f), new Color(0.3f, 0.75f, 0.35f));
        BuildFountain();
        BuildLine();
        BuildSprite();
        BuildInterface();
        BuildSign();
    }

    /// <summary>A world-space panel over the statue that turns with the camera.</summary>
    private static void BuildSign()
    {
        var sign = new SceneObject("Sign");
        sign.Transform.Position = new Vector3(0f, 3.7f, 0f);
        // The scale turns the canvas's 260 by 80 into 2.6 by 0.8 world units, which lets the font
        // size and corner radius below be given in canvas units.
        sign.Transform.LocalScale = new Vector3(0.01f);
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(260f, 80f);
        sign.AddComponent<FaceCamera>();
        // Anchors from zero to one with no offset or extra size stretch the widget over its whole
        // parent, so it follows the canvas size.
        var back = SceneParts.AddWidget<Image>("Sign Back", sign.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        back.Color = new Color(1f, 1f, 1f, 0.85f);
        back.CornerRadius = 20f;
        var label = SceneParts.AddWidget<Text>("Sign Label", sign.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.Content = "Statue 1";
        label.FontSize = 48f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.3f, 0.2f, 0.1f);
    }

    private static void BuildStatue()
    {
        var statue = new SceneObject("Statue").Transform;
        for (var x = -1; x <= 1; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    // Neighbouring pieces differ in parity and so alternate between 0.86 and 0.90,
                    // which keeps the cubes distinguishable. The bitwise test also works for
                    // negative sums: -1 & 1 is 1, whereas -1 % 2 would give -1 and a third shade.
                    var shade = 0.86f + 0.04f * ((x + y + z) & 1);
                    // Spacing equals the edge length, so the 27 cubes touch without overlapping.
                    // The lowest centres at 0.25 put the base on y = 0, and the highest at 1.25
                    // put the top at 1.5, just under the fountain.
                    SceneParts.AddMesh("Piece", Meshes.Cube, new Vector3(x * 0.5f, 0.25f + y * 0.5f, z * 0.5f), new Vector3(0.5f), new Color(shade, shade, shade * 0.97f), statue);
                }
            }
        }
    }

    private static void BuildFountain()
    {
        var obj = new SceneObject("Fountain");
        obj.Transform.Position = new Vector3(0f, 1.6f, 0f);
        // Tilts the forward axis straight up, so the particles rise from the statue.
        obj.Transform.Rotation = Rotations.Euler(new Vector3(-90f, 0f, 0f));
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Looping = true;
        // At 40 a second and a lifetime of 1.1 seconds, about 44 particles are alive in steady
        // flow; the burst of 20 at time 0 fills the jet at the start.
        effect.RateOverTime = 40f;
        effect.Bursts.Add(new ParticleBurst(0f, 20));
        effect.Speed = 4f;
        effect.SpreadAngle = 20f;
        effect.Lifetime = 1.1f;
        effect.StartSize = 0.12f;
        effect.StartColor = new Color(1f, 0.85f, 0.3f);
        // Alpha reaches zero as the lifetime ends, so particles fade away instead of vanishing
        // abruptly.
        effect.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        effect.SizeOverLife = Curve.Linear(0f, 1f, 1f, 0.3f);
        effect.Play();
    }

    private static void BuildLine()
    {
        var line = new SceneObject("Ring").AddComponent<LineRenderer>();
        const int points = 48;
        line.PositionCount = points;
        for (var i = 0; i < points; i++)
        {
            // Dividing by the number of points, not one less, spaces them 7.5 degrees apart and
            // ends at 352.5, so the first point is not repeated; Loop closes the last gap.
            var angle = 2f * MathF.PI * i / points;
            // The small height keeps the line from coinciding with the ground and flickering
            // against it.
            line.SetPosition(i, new Vector3(MathF.Cos(angle) * 5f, 0.02f, MathF.Sin(angle) * 5f));
        }
        line.Loop = true;
        line.Width = 0.08f;
        line.LineColor = new Color(1f, 0.85f, 0.2f);
    }

    private static void BuildSprite()
    {
        var obj = new SceneObject("Sun Disc");
        obj.Transform.Position = new Vector3(0f, 4.5f, 6f);
        obj.Transform.LocalScale = new Vector3(1.2f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Circle;
        sprite.Color = new Color(1f, 0.95f, 0.6f);
    }

    private static void BuildInterface()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = canvas.Transform;

        // Anchored along the top edge: the width is the canvas's less 80, and the negative y moves
        // the title down into view.
        var title = SceneParts.AddWidget<Text>("Title", root, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -110f), new Vector2(-80f, 140f));
        title.Content = "Marmo demo";
        title.FontSize = 96f;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = new Color(0.08f, 0.1f, 0.16f);

        var buttonImage = SceneParts.AddWidget<Image>("Button", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(560f, 150f));
        buttonImage.Color = ButtonColor;
        buttonImage.CornerRadius = 30f;
        var button = buttonImage.SceneObject.AddComponent<Button>();
        var label = SceneParts.AddWidget<Text>("Label", buttonImage.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.Content = "Tap me";
        label.FontSize = 64f;
        label.Alignment = TextAnchor.MiddleCenter;
        var audio = buttonImage.SceneObject.AddComponent<AudioSource>();
        audio.Clip = AudioClips.Tone("Click", 1760f, 0.25f, Waveform.Sine, 0.45f, 18f);
        button.OnClick.AddListener(() =>
        {
            // The image's colour is itself the on/off state. The comparison holds because the
            // handler assigns these same two values; if other code tinted the button, the next
            // click would set ButtonColor.
            buttonImage.Color = buttonImage.Color == ButtonColor ? ClickedButtonColor : ButtonColor;
            audio.Play();
        });

        var sliderBack = SceneParts.AddWidget<Image>("Slider", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(760f, 44f));
        sliderBack.Color = new Color(1f, 1f, 1f, 0.7f);
        sliderBack.CornerRadius = 22f;
        var fill = SceneParts.AddWidget<Image>("Fill", sliderBack.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.Color = new Color(0.2f, 0.7f, 0.3f);
        fill.CornerRadius = 22f;
        // The fill lies over the track, so it must let the pointer through to the object that
        // carries the Slider.
        fill.RaycastTarget = false;
        var slider = sliderBack.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.Value = 0.35f;
        sliderBack.SceneObject.AddComponent<FrameCounterLabel>();
    }
}
