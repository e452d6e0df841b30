using System.Numerics;
using Platform;

namespace CommonScripts;

/// <summary>
/// The 3-2-1 countdown at the start of a game scene, shown by the label on this object: "3" at 1 s,
/// "2" at 2 s, "1" at 3 s; at 4 s the overlay shrinks away and the match starts. It also carries the
/// win screen's go-home and play-again buttons.
/// </summary>
public sealed class GameStartCounter : Component
{
    private const float StepSeconds = 1f;
    private const float ShrinkSeconds = 0.1f;

    public SceneObject? CounterCanvas;
    /// <summary>Waits for <see cref="Begin"/> instead of counting from the scene's start: a match on two computers counts once both screens are up.</summary>
    public bool WaitsForCue;
    /// <summary>On two computers "Replay" asks the other player instead of playing again at once.</summary>
    public Action? RematchAsked;

    protected override void OnStart()
    {
        if (!WaitsForCue) StartRoutine(Counter());
    }

    /// <summary>Counts down from the start again, the overlay back at full size.</summary>
    public void Begin()
    {
        StopAllRoutines();
        if (CounterCanvas != null) CounterCanvas.Transform.LocalScale = Vector3.One;
        if (GetComponent<Label>() is { } label) label.Text = "";
        StartRoutine(Counter());
    }

    public IEnumerator<Wait> Counter()
    {
        int counter = 3;
        do
        {
            yield return Wait.Seconds(StepSeconds);
            if (counter != 0)
            {
                GetComponent<Label>()?.SetNumber(counter);
            }
            else
            {
                if (CounterCanvas != null) CounterCanvas.Transform.ScaleTo(Vector3.Zero, ShrinkSeconds, Ease.Linear);
                // Raised as the shrink begins, not when it ends.
                if (DDOL.instance != null) DDOL.instance.isGameStart = true;
            }
            counter--;
        } while (counter >= 0);
    }

    public void Go_home()
    {
        var ddol = DDOL.instance;
        if (ddol == null) return;
        ddol.isGameStart = false;
        ddol.Goto_Home();
        ddol.MyScore = 0;
        ddol.OppoScore = 0;
    }

    /// <summary>Plays the snake match again from 0 to 0; the match-started flag keeps its value.</summary>
    public void Reload()
    {
        if (RematchAsked != null)
        {
            RematchAsked();
            return;
        }
        DDOL.SnakeRound?.Winscreen?.SetActive(false);
        var ddol = DDOL.instance;
        if (ddol == null) return;
        ddol.MyScore = 0;
        ddol.OppoScore = 0;
        ddol.RestartGame();
    }
}
