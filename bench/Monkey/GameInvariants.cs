using CommonScripts;
using Platform;

namespace Monkey;

/// <summary>
/// What must hold in every game at any moment between two player actions: no hook failed, exactly one
/// state object and it is the live one, and time and sound run unless a pause controller of the scene
/// holds them. Scene-specific rules (<see cref="CheckersInvariants"/>) join in while their scene is active.
/// Each broken rule is kept once per place and moment it was seen.
/// </summary>
public sealed class GameInvariants
{
    private readonly PlaySession _session;
    private readonly List<string> _violations = new();
    private int _exceptionsSeen;

    public GameInvariants(PlaySession session) => _session = session;

    public IReadOnlyList<string> Violations => _violations;

    /// <summary>How many times the rules were checked, and how many of those in a checkers position at rest.</summary>
    public int Checks { get; private set; }
    public int CheckersPositions { get; private set; }

    public static readonly string[] Rules =
    [
        "no exception in any hook",
        "exactly one state object, the live DDOL.instance",
        "time scale 1 and master volume 1 unless the scene's pause controller holds the pause",
        "at most one native ad on screen",
        "checkers: every piece of the rules has its view on the board, on its square once at rest",
        "checkers: the board holds as many piece views as the rules have pieces",
        "checkers: the score cards show the rules' piece counts",
    ];

    public void Check(string when)
    {
        Checks++;
        var engine = _session.Engine;
        string where = $"{when} in '{_session.Scene}' at {_session.Seconds:0.00} s";

        var exceptions = _session.Exceptions;
        for (; _exceptionsSeen < exceptions.Count; _exceptionsSeen++) Fail(where, exceptions[_exceptionsSeen]);

        var states = engine.ComponentsOfType<DDOL>();
        if (states.Count != 1) Fail(where, $"{states.Count} state objects");
        else if (!ReferenceEquals(states[0], DDOL.instance)) Fail(where, "DDOL.instance is not the live state object");

        if (!PausedByScene(engine))
        {
            if (engine.Time.TimeScale != 1f || engine.Audio.MasterVolume != 1f || PauseManager.isPaused)
                Fail(where, $"no pause in this scene, yet time scale {engine.Time.TimeScale}, master volume {engine.Audio.MasterVolume}, isPaused {PauseManager.isPaused}");
        }

        int nativeAds = ShownNativeAds(engine);
        if (nativeAds > 1) Fail(where, $"{nativeAds} native ads on screen at once");

        if (CheckersInvariants.Check(engine, message => Fail(where, message))) CheckersPositions++;
    }

    private static bool PausedByScene(Engine engine)
    {
        var controllers = engine.ComponentsOfType<PauseManager>();
        for (int i = 0; i < controllers.Count; i++)
            if (((PauseManager)controllers[i]).currentPage == PauseManager.Page.PAUSE) return true;
        return false;
    }

    private static int ShownNativeAds(Engine engine)
    {
        int shown = 0;
        var controllers = engine.ComponentsOfType<AdsController>();
        for (int i = 0; i < controllers.Count; i++)
            if (Shown(((AdsController)controllers[i]).adnativepanel)) shown++;
        var rich = engine.ComponentsOfType<NativeADS>();
        for (int i = 0; i < rich.Count; i++)
            if (Shown(rich[i].Owner)) shown++;
        return shown;
    }

    /// <summary>Active, and the nearest canvas above it draws.</summary>
    private static bool Shown(SceneObject? panel)
    {
        if (panel is not { ActiveInHierarchy: true }) return false;
        return panel.GetComponentInParent<Canvas>()?.Enabled ?? true;
    }

    private void Fail(string where, string message) => _violations.Add($"{where}: {message}");

    /// <summary>A broken rule found by the caller, such as a way through the home screen that led nowhere.</summary>
    public void Fail(string message) => _violations.Add(message);
}
