/*
 * Exercises the debugging helpers one by one: key binds, queued gizmos, transform snapshots,
 * screenshot names, asset and folder queries, and pooled floating texts. The tests share only the
 * headless host, whose steps let the components read input, draw and animate. Warnings are part of
 * the expected results, so LogCapture is opened ahead of the calls that should log them.
 */
using Tolvane.EditorUtils;

namespace Marmo.Toolkit.Tests.EditorUtils;

[Collection("Engine")]
public sealed class DebugToolsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The flag is static, so a test that turned it on would otherwise leave gizmos drawing in
        // the next one.
        GizmosDrawer.ShowGizmos = false;
        _host.Dispose();
    }

    [Theory]
    [InlineData(EventKeyBinder.KeyState.GetKeyDown, 1)]
    [InlineData(EventKeyBinder.KeyState.GetKey, 4)]
    [InlineData(EventKeyBinder.KeyState.GetKeyUp, 1)]
    public void Binds_fire_for_their_key_state(EventKeyBinder.KeyState state, int expected)
    {
        var fired = 0;
        var bind = new EventKeyBinder.Bind { Key = Key.F, State = state };
        bind.Event.AddListener(() => fired++);
        new SceneObject("binder").AddComponent<EventKeyBinder>().Binds.Add(bind);
        _host.Step();

        _host.Input.PressKey(Key.F);
        // The key is held for these four frames: GetKey fires in each, GetKeyDown only in the
        // first, and GetKeyUp only in the first frame after the release.
        _host.RunFrames(4);
        _host.Input.ReleaseKey(Key.F);
        _host.RunFrames(3);

        Assert.Equal(expected, fired);
    }

    private sealed class CountingDrawer : GizmosDrawer.IGizmoDrawer
    {
        public int Draws;

        public void Draw() => Draws++;
    }

    [Fact]
    public void Queued_shapes_are_drawn_once_and_only_while_the_debug_flag_is_on()
    {
        var drawer = GizmosDrawer.Instance!;
        _host.Step();
        Assert.Equal(0, GizmoLines.UsedCount);
        Assert.Equal(0, LineRenderer.All.Count);

        var hidden = new CountingDrawer();
        drawer.Queue(hidden);
        _host.RunFrames(2);
        Assert.Equal(0, hidden.Draws);

        GizmosDrawer.ShowGizmos = true;
        var shown = new CountingDrawer();
        drawer.Queue(shown);
        drawer.DrawWireCube(Vector3.Zero, Vector3.One, Color.Red);
        _host.Step();
        Assert.Equal(1, shown.Draws);
        Assert.Equal(0, drawer.QueuedCount);
        // The counting drawer creates no lines, so these six renderers all belong to the wire
        // cube.
        Assert.Equal(6, LineRenderer.All.Count);

        // A shape lasts one frame: without being queued again it is not drawn, and the cube's line
        // renderers are gone too.
        _host.Step();
        Assert.Equal(1, shown.Draws);
        Assert.Equal(0, LineRenderer.All.Count);
    }

    [Fact]
    public void Snapshots_are_named_after_their_index_and_put_the_pose_back()
    {
        var obj = new SceneObject("recorded");
        var recorder = obj.AddComponent<TransformRecorder>();
        for (var i = 0; i < 3; i++)
        {
            obj.Transform.LocalPosition = new Vector3(i, 0, 0);
            recorder.Record();
        }
        // Moves the object away from every recorded pose, so the check below can only pass if
        // Apply restores the position.
        obj.Transform.LocalPosition = new Vector3(9, 9, 9);

        recorder.Transforms[1].Apply();

        Assert.Equal(["Transform 0", "Transform 1", "Transform 2"], recorder.Transforms.Select(t => t.Name));
        Assert.Equal(new Vector3(1, 0, 0), obj.Transform.LocalPosition);
        using var log = new LogCapture();
        // An entry without a target logs a warning and does not throw.
        new TransformRecorder.TransformEntry().Apply();
        Assert.Contains("Invalid transform target reference!", log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Screenshots_are_named_after_the_screen_and_the_time_and_default_to_the_data_folder()
    {
        // The day comes before the month, and no part is padded with zeros, so minute 7 is written
        // as 7.
        Assert.Equal("shot(1080x1920)5-3-2024_9-7-3.png", ScreenshotCaptor.FileName("shot", 1080, 1920, new DateTime(2024, 3, 5, 9, 7, 3)));

        var captor = new SceneObject("captor").AddComponent<ScreenshotCaptor>();
        captor.ScreenshotName = "shot";
        // Neither key nor folder is set on the captor, so this relies on Space being its default
        // key and on the data folder being its default target.
        _host.Input.PressKey(Key.Space);
        _host.Step();

        Assert.Equal(DataFolder.Path, System.IO.Path.GetDirectoryName(ScreenCapture.PendingPath));
        // Only the start of the name is compared, because the rest depends on the clock.
        Assert.StartsWith($"shot({Screen.Width}x{Screen.Height})", System.IO.Path.GetFileName(ScreenCapture.PendingPath));
    }

    [Fact]
    public void Asset_queries_warn_at_run_time_and_folder_queries_list_each_subfolder_once()
    {
        using var log = new LogCapture();
        var root = Directory.CreateTempSubdirectory("marmo-dirs-");
        try
        {
            root.CreateSubdirectory("a/inner");
            root.CreateSubdirectory("b");

            Assert.Empty(AssetDatabaseUtility.FindAssetsOfType<Sprite>());
            Assert.Empty(AssetDatabaseUtility.LoadAllAssetsAtPath<Sprite>(root.FullName, ".png"));
            Assert.Equal(2, AssetDatabaseUtility.GetDirectories(root.FullName, SearchOption.TopDirectoryOnly).Count);
            // The root itself is not counted: a, b and a/inner make three, and the top level alone
            // two.
            Assert.Equal(3, AssetDatabaseUtility.GetDirectories(root.FullName, SearchOption.AllDirectories).Count);
            Assert.Empty(AssetDatabaseUtility.GetDirectories("/no/such/root", SearchOption.AllDirectories));
        }
        finally
        {
            root.Delete(recursive: true);
        }
        // Compares the whole list, so an extra, missing or reordered warning fails as well.
        Assert.Equal(
            [
                "AssetDatabaseUtility.FindAssetsOfType not supported on build.",
                "AssetDatabaseUtility.LoadAllAssetsAtPath not supported on build.",
                "No directory found at /no/such/root.",
            ],
            log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Floating_texts_pop_up_at_the_point_drift_and_go_back_to_the_pool()
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var prefab = SceneObject.CreateTemplate("floating").AddComponent<Text>();
        var obj = new SceneObject("manager");
        obj.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        obj.AddComponent<UIRect>().Stretch();
        var manager = obj.AddComponent<FloatingTextManagerUI>();
        manager.FloatingTextPrefab = prefab;
        manager.AnimationSeconds = 0.5f;
        manager.TranslationSpeed = 100f;

        var text = manager.PopUp("+5", new Vector2(100f, 200f))!;
        Assert.Equal("+5", text.Content);
        Assert.Same(manager.Transform, text.Transform.Parent);
        // PopUp takes screen pixels while the rect is laid out in canvas units, hence the division
        // by the scale factor.
        Assert.Equal(new Vector2(100f, 200f) / canvas.ScaleFactor, text.Rect.AnchoredPosition);
        _host.RunSeconds(0.25);
        Assert.True(text.Rect.AnchoredPosition.Y > 200f / canvas.ScaleFactor);
        // Brings the total to 0.55 s, just past the 0.5 s animation, so the text should be back in
        // the pool.
        _host.RunSeconds(0.3);

        Assert.False(text.SceneObject.ActiveSelf);
        Assert.Equal(0, manager.AnimatingCount);
        // Getting the same instance shows that the pool reuses the finished text and does not
        // create another.
        Assert.Same(text, manager.PopUp("again", new Vector2(0f, 0f)));
    }
}
