/*
 * Keeps score for the race scene: both buttons end in Point, which takes the side's counter by
 * reference and, at the target, shows the win panel, whose active state then blocks further
 * points.
 */
using CommonScripts;
using Platform;

namespace Game.Tests.Race;

/// <summary>Counts the two sides' presses; the first to <see cref="Target"/> wins and the win panel shows.</summary>
internal sealed class RaceReferee : Component
{
    public const int Target = 3;

    public Label? BlueScore;
    public Label? OrangeScore;
    public SceneObject? WinPanel;
    public Label? Winner;
    public int Blue;
    public int Orange;

    public void BluePoint() => Point(ref Blue, BlueScore, "Blue");

    public void OrangePoint() => Point(ref Orange, OrangeScore, "Orange");

    public void Home() => DDOL.instance?.Goto_Home();

    private void Point(ref int points, Label? score, string side)
    {
        // Presses are dropped while paused or after a win, so the final score stands.
        if (PauseManager.isPaused || WinPanel is { ActiveSelf: true }) return;
        points++;
        if (score != null) score.Text = points.ToString();
        if (points < Target) return;
        if (Winner != null) Winner.Text = side + " wins!";
        WinPanel?.SetActive(true);
    }
}
