/*
 * Checks that a ray takes the nearest collider, triggers included, and skips objects that are
 * switched off. One scene is built with a camera at z = -10 and three boxes, and rays are cast
 * into it without running the host further.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void A_ray_through_a_screen_point_hits_the_nearest_collider()
    {
        var host = PhysicsScenes.Start(scene =>
        {
            var camera = scene.Create("camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            // Made first, so neither the creation order nor triggers decide.
            PhysicsScenes.Box(scene, "far", new Vector3(0, 0, 5), Vector3.One);
            PhysicsScenes.Box(scene, "near", Vector3.Zero, Vector3.One, trigger: true);
            PhysicsScenes.Box(scene, "aside", new Vector3(4, 0, -5), Vector3.One);
        });
        var engine = host.Engine;
        var ray = Camera.Main(engine)!.ScreenPointToRay(new Vector2(360, 640));

        Assert.True(engine.Physics.Raycast(ray, out var hit));
        Assert.Equal("near", hit.Collider.Name);
        // From the camera at z = -10 to the near cube's face at -0.5.
        Assert.Equal(9.5f, hit.Distance, 3);

        // No frame runs before the next cast, so switching the object off must count at once.
        host.Get("near").SetActive(false);
        Assert.True(engine.Physics.Raycast(ray, out hit));
        Assert.Equal("far", hit.Collider.Name);
        Assert.False(engine.Physics.Raycast(new Ray(new Vector3(0, 5, 0), Vector3.UnitY), out _));
    }
}
