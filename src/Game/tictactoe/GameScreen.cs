using CommonScripts;
using System.Numerics;
using Platform;

namespace TicTacToe;

/// <summary>
/// What the screen says about the game: both sides' cards with their wins and whose turn it is, the
/// draws, one line of status (whose turn, the computer thinking, the result) and the end-of-game buttons.
/// </summary>
public sealed class GameScreen : Component
{
    private const float ResultPopSeconds = 0.4f;
    private static readonly Vector3 ResultPopStart = new(0.6f, 0.6f, 1f);

    public SideCard Blue = null!;
    public SideCard Orange = null!;
    public Label Draws = null!;
    public Label Status = null!;
    public SceneObject EndButtons = null!;
    /// <summary>Stands where the end buttons appear, while a game runs.</summary>
    public SceneObject? KeysHint;
    /// <summary>The computer's level, shown only against the computer.</summary>
    public LevelCaption? LevelChoice;

    public Color BlueColor = Color.White;
    public Color OrangeColor = Color.White;
    public Color ResultColor = Color.White;

    private bool _versusComputer;
    /// <summary>This computer's mark in a match on two computers; none on one screen.</summary>
    private Mark _local = Mark.None;

    public void SetUp(bool versusComputer)
    {
        _versusComputer = versusComputer;
        LevelChoice?.Show(versusComputer);
    }

    public void SetUpOnline(Mark local)
    {
        _versusComputer = false;
        _local = local;
        LevelChoice?.Show(false);
    }

    public void ShowScores(int blueWins, int orangeWins, int draws, Mark toMove)
    {
        Blue.Show(_versusComputer || _local == Mark.Cross ? "You" : "Blue", blueWins, toMove == Mark.Cross);
        Orange.Show(_versusComputer ? "Computer" : _local == Mark.Circle ? "You" : "Orange", orangeWins, toMove == Mark.Circle);
        Draws.SetNumber(draws);
    }

    /// <param name="waitingForOther">On two computers, before the other screen is up: no one moves yet.</param>
    public void ShowTurn(Mark toMove, bool waitingForOther = false)
    {
        EndButtons.SetActive(false);
        KeysHint?.SetActive(true);
        bool blue = toMove == Mark.Cross;
        Status.Color = blue ? BlueColor : OrangeColor;
        Status.Text = waitingForOther ? "Waiting for the other screen…"
            : _local != Mark.None ? (toMove == _local ? "Your turn" : blue ? "Blue's turn" : "Orange's turn")
            : (_versusComputer, blue) switch
        {
            (true, true) => "Your turn",
            (true, false) => "Computer is thinking…",
            (false, true) => "Blue's turn",
            _ => "Orange's turn",
        };
    }

    /// <summary>A line of its own in the status, such as the state of a rematch asked on two computers.</summary>
    public void ShowNotice(string text)
    {
        Status.Color = ResultColor;
        Status.Text = text;
    }

    public void ShowResult(Mark winner)
    {
        Status.Color = winner switch
        {
            Mark.Cross => BlueColor,
            Mark.Circle => OrangeColor,
            _ => ResultColor,
        };
        Status.Text = _local != Mark.None && winner == _local ? "You win!"
            : (_versusComputer, winner) switch
        {
            (_, Mark.None) => "It's a draw!",
            (true, Mark.Cross) => "You win!",
            (true, _) => "The computer wins!",
            (false, Mark.Cross) => "Blue wins!",
            _ => "Orange wins!",
        };
        Blue.Glow.Enabled = winner == Mark.Cross;
        Orange.Glow.Enabled = winner == Mark.Circle;
        KeysHint?.SetActive(false);
        EndButtons.SetActive(true);
        // The result springs out of the status line.
        var status = Status.Owner.Transform;
        Tweens.Kill(Status.Owner, complete: true);
        status.LocalScale = ResultPopStart;
        status.ScaleTo(Vector3.One, ResultPopSeconds, Ease.OutBack);
    }
}
