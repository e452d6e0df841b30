/*
 * Checks the flag a component reads in each frame while a pointer press that began on or beside an
 * interface button runs its course. The test builds a scene with a button, a camera and a wall,
 * plays a press, a move and a release, and compares the one entry Reader adds per update with the
 * expected row. Where the press begins decides the row; where it ends does not.
 */
using System.Numerics;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Input;

/// <summary>What per-frame readers learn of a press that an interface element took.</summary>
public class InterfacePressTests
{
    private sealed class Reader : Component
    {
        public readonly List<bool> OnInterface = new();
        protected internal override void OnUpdate() => OnInterface.Add(Input.PressOnInterface);
    }

    private static readonly Vector2 OnButton = new(360, 640);
    private static readonly Vector2 BesideButton = new(360, 200);

    [Theory]
    // pressed at, released at, what the reader sees: press frame, held frame, release frame, the frame after
    [InlineData(true, true, new[] { true, true, true, false })]
    [InlineData(true, false, new[] { true, true, true, false })]
    [InlineData(false, true, new[] { false, false, false, false })]
    public void A_press_the_interface_took_is_marked_from_its_press_to_its_release(bool pressOnButton, bool releaseOnButton, bool[] seen)
    {
        Reader reader = null!;
        var host = TestScenes.Host(("A", scene =>
        {
            reader = scene.Create("Reader").AddComponent<Reader>();
            var canvas = scene.CreateUi("Canvas", null);
            canvas.AddComponent<Canvas>();
            var button = scene.CreateUi("Button", canvas);
            button.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
            button.AddComponent<Image>();
            var camera = scene.Create("Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>();
            camera.Transform.LocalPosition = new Vector3(0, 0, -10);
            scene.Create("Wall").AddComponent<BoxCollider>().Size = new Vector3(100, 100, 1);
        }));
        host.Start("A");
        // Drops whatever updates ran during the start, so that entry 0 is the press frame.
        reader.OnInterface.Clear();

        // Each row holds four entries, so this chain has to run exactly four updates; the last
        // Step supplies the frame after the release.
        host.PointerDown(pressOnButton ? OnButton : BesideButton).PointerMove(releaseOnButton ? OnButton : BesideButton).PointerUp().Step();

        Assert.Equal(seen, reader.OnInterface);
    }
}
