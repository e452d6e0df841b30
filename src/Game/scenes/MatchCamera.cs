using Platform;

namespace Game.Scenes;

/// <summary>
/// The main camera of a game scene, tagged so the engine's pointer rays and the camera fitting find it,
/// with the pause controller under it. A scene places and turns the camera through its transform.
/// </summary>
internal static class MatchCamera
{
    public const string Name = "Main Camera";

    /// <summary>
    /// The camera with its fitting component <typeparamref name="TFit"/>, added before the pause controller so the
    /// view is fitted before the pause buttons are placed in it. A scene whose scripts look its camera up by
    /// another name passes that <paramref name="name"/>.
    /// </summary>
    public static Camera Build<TFit>(Scene scene, Color background, Projection projection, out TFit fit, string name = Name)
        where TFit : Component, new()
    {
        var camera = Create(scene, name, background, projection);
        fit = camera.Owner.AddComponent<TFit>();
        PauseOverlayBuilder.Add(scene, camera);
        return camera;
    }

    /// <summary>The camera for a scene that fits its view once the rest of the screen is built.</summary>
    public static Camera Build(Scene scene, Color background, Projection projection)
    {
        var camera = Create(scene, Name, background, projection);
        PauseOverlayBuilder.Add(scene, camera);
        return camera;
    }

    private static Camera Create(Scene scene, string name, Color background, Projection projection)
    {
        var obj = scene.Create(name);
        obj.Tag = "MainCamera";
        var camera = obj.AddComponent<Camera>();
        camera.Projection = projection;
        camera.BackgroundColor = background;
        return camera;
    }
}
