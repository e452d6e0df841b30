/*
 * Checks how camera fitting components derive the view from the window's shape, so that the width
 * in view stays the same. Most tests go through one helper that builds a camera, adds the fitter
 * and steps one frame; the resize test keeps its host so that it can change the window between
 * steps.
 */
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

public class CameraFittingTests
{
    private static Camera Fitted(int width, int height, Action<SceneObject> fitter, Projection projection)
    {
        var host = ShellHost.Create(width: width, height: height).Start("Main");
        var obj = host.Engine.Create("Camera");
        var camera = obj.AddComponent<Camera>();
        camera.Projection = projection;
        // Both start at 1, which is no expected result here, so a fitter that did nothing would
        // fail the test.
        camera.FieldOfView = 1f;
        camera.OrthographicSize = 1f;
        fitter(obj);
        host.Step();
        return camera;
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    public void A_perspective_camera_keeps_its_horizontal_field_of_view(int width, int height)
    {
        var camera = Fitted(width, height, o => o.AddComponent<MatchWidth>().horizontalFoV = 60f, Projection.Perspective);

        // The vertical angle is 2·atan(tan(30°)·height/width), where π/6 is half of the 60
        // degrees. 1920 by 1080 gives about 36 degrees, and a square window gives 60 again.
        double expected = 2 * Math.Atan(Math.Tan(Math.PI / 6) * height / width) * 180 / Math.PI;
        Assert.Equal(expected, camera.FieldOfView, 0.001);
        if (width == height) Assert.Equal(60f, camera.FieldOfView, 0.0001f);
    }

    /// <summary>
    /// The size is half the visible height, and half the width stays 5, so size = 5·height/width:
    /// 5·1920/1080 = 80/9 and 5·1080/1920 = 45/16.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 80f / 9f)]
    [InlineData(1920, 1080, 45f / 16f)]
    [InlineData(1000, 1000, 5f)]
    public void An_orthographic_camera_keeps_its_visible_width(int width, int height, float size)
    {
        var camera = Fitted(width, height, o => o.AddComponent<Match_width_hieght_air>(), Projection.Orthographic);

        Assert.Equal(size, camera.OrthographicSize, 0.0001f);
    }

    [Fact]
    public void The_fit_follows_a_resize_and_stops_when_switched_off()
    {
        var host = ShellHost.Create(width: 1080, height: 1920).Start("Main");
        var obj = host.Engine.Create("Camera");
        var camera = obj.AddComponent<Camera>();
        var fit = obj.AddComponent<Match_width_hieght_air>();
        host.Step();

        host.Engine.Screen.Resize(1920, 1080);
        host.Step();
        Assert.Equal(45f / 16f, camera.OrthographicSize, 0.0001f);

        fit.Enabled = false;
        // A square window would give 5 if the fit still ran, so an unchanged 45/16 proves that it
        // stopped.
        host.Engine.Screen.Resize(1000, 1000);
        host.Step();
        Assert.Equal(45f / 16f, camera.OrthographicSize, 0.0001f);
    }

    /// <summary>
    /// In the wide window the field is turned, so the visible width of 10 runs up the screen and
    /// the size is half of it, 5. Upright it is not turned, and 5·1920/1080 = 80/9 holds as before.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5f)]
    [InlineData(1080, 1920, 80f / 9f)]
    public void A_view_turned_across_a_wide_screen_keeps_the_width_up_the_screen(int width, int height, float size)
    {
        var camera = Fitted(width, height, o =>
        {
            o.Transform.LocalEulerAngles = new System.Numerics.Vector3(90f, 0f, 0f);
            o.AddComponent<FieldFit>().Size = new System.Numerics.Vector2(6f, 12f);
            o.AddComponent<Match_width_hieght_air>();
        }, Projection.Orthographic);

        Assert.Equal(width > height, camera.GetComponent<FieldFit>()!.Turned);
        Assert.Equal(size, camera.OrthographicSize, 0.0001f);
    }
}
