/*
 * Covers three small scene helpers: AutoDisable, CameraFitter and DepthBufferEnabler. What matters
 * in these tests is when a setting is made relative to the object's creation or activation, so
 * they use a template or an inactive object where the setting has to be in place first. Only the
 * test of the chosen moment steps the host; the others expect the effect as soon as the component
 * is added or the object switched on.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Miscellaneous;

[Collection("Engine")]
public sealed class SceneUtilityComponentsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(AutoDisable.Method.AtCreation, false, false)]
    [InlineData(AutoDisable.Method.WhenEnabled, false, false)]
    [InlineData(AutoDisable.Method.BeforeFirstFrame, true, false)]
    [InlineData(AutoDisable.Method.FirstUpdate, true, false)]
    public void Objects_switch_themselves_off_at_the_chosen_moment(AutoDisable.Method when, bool activeAfterCreation, bool activeAfterAFrame)
    {
        // Set on a template, the choice is already there when the copy is created; on a live
        // object the creation hook would have run before it could be assigned.
        var template = SceneObject.CreateTemplate("auto");
        template.AddComponent<AutoDisable>().When = when;

        var obj = EngineObject.Instantiate(template);
        Assert.Equal(activeAfterCreation, obj.ActiveSelf);
        _host.Step();
        Assert.Equal(activeAfterAFrame, obj.ActiveSelf);
    }

    [Fact]
    public void When_enabled_switches_the_object_off_every_time_it_is_switched_on()
    {
        var obj = new SceneObject("auto");
        obj.AddComponent<AutoDisable>().When = AutoDisable.Method.WhenEnabled;

        // The object is expected to be off already on the first pass, and SetActive(true) must be
        // undone before it returns, as no frame runs in between.
        for (var i = 0; i < 3; i++)
        {
            Assert.False(obj.ActiveSelf);
            obj.SetActive(true);
        }
        Assert.False(obj.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 64.47f)]
    [InlineData(true, 70f)]
    public void The_camera_fitter_keeps_the_horizontal_view_at_the_screens_aspect(bool orthographic, float expected)
    {
        // The aspect is 540 / 1080 = 0.5. Both expected values match a horizontal setting of 35:
        // the orthographic size is 35 / 0.5 = 70, and the vertical angle is 2 × atan(tan(17.5°) /
        // 0.5), about 64.47 degrees.
        Screen.SetSize(540, 1080);
        var obj = new SceneObject("camera");
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;

        obj.AddComponent<CameraFitter>();

        Assert.Equal(expected, orthographic ? camera.OrthographicSize : camera.FieldOfView, 2);
    }

    [Fact]
    public void The_camera_fitter_clamps_its_angle_and_warns_without_a_camera()
    {
        // The capture has to be open before the component is added, since the warning may come at
        // that moment.
        using var log = new LogCapture();
        var fitter = new SceneObject("no camera").AddComponent<CameraFitter>();
        fitter.HorizontalFOV = 500f;

        Assert.Equal(179f, fitter.HorizontalFOV);
        Assert.Null(fitter.Camera);
        Assert.Contains("Missing Camera component!", log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_depth_buffer_enabler_adds_its_flags_and_removes_none()
    {
        var obj = new SceneObject("camera");
        // While the object is inactive both flags can be set; switching it on is what merges them
        // into the camera.
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        camera.DepthTextureMode = DepthTextureMode.MotionVectors;
        obj.AddComponent<DepthBufferEnabler>().DepthTextureMode = DepthTextureMode.DepthNormals;

        obj.SetActive(true);

        Assert.Equal(DepthTextureMode.MotionVectors | DepthTextureMode.DepthNormals, camera.DepthTextureMode);
    }
}
