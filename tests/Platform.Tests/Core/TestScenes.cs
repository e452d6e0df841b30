using Platform;

namespace Platform.Tests.Core;

/// <summary>Small scenes made on the spot, registered under names of the test's choosing.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(params (string Name, Action<Scene> Build)[] scenes) =>
        new(engine =>
        {
            for (int i = 0; i < scenes.Length; i++)
                engine.Scenes.Register(new SceneDefinition(scenes[i].Name, i, scenes[i].Build));
        });
}

/// <summary>Writes every hook it receives to a shared journal, with its object's name.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal = new();

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
