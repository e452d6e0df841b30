using System.Numerics;
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Rendering;

public class CameraTests
{
    private static (HeadlessHost, Camera) Setup(Projection projection)
    {
        Camera camera = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            var obj = scene.Create("Camera");
            camera = obj.AddComponent<Camera>();
            camera.Projection = projection;
            obj.Transform.LocalPosition = new Vector3(1, 8, -6);
            obj.Transform.LocalEulerAngles = new Vector3(50, 10, 0);
        }));
        host.Start("A");
        return (host, camera);
    }

    [Theory]
    [InlineData(Projection.Perspective)]
    [InlineData(Projection.Orthographic)]
    public void Screen_and_world_conversions_agree(Projection projection)
    {
        var (_, camera) = Setup(projection);
        var screen = new Vector3(200, 900, 7);
        var world = camera.ScreenToWorldPoint(screen);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(screen.X, back.X, 2);
        Assert.Equal(screen.Y, back.Y, 2);
        Assert.Equal(screen.Z, back.Z, 3);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var onRay = camera.WorldToScreenPoint(ray.GetPoint(12));
        Assert.Equal(screen.X, onRay.X, 2);
        Assert.Equal(screen.Y, onRay.Y, 2);
    }

    [Fact]
    public void The_centre_of_the_screen_looks_along_the_camera_forward()
    {
        var (host, camera) = Setup(Projection.Perspective);
        var ray = camera.ScreenPointToRay(new Vector2(360, 640));
        Assert.True(Vector3.Dot(ray.Direction, camera.Transform.Forward) > 0.9999f);
    }
}
