using System.Numerics;
using CommonScripts;
using Platform;

namespace AirHockey;

/// <summary>
/// Runs an air hockey match: play begins when the start countdown ends with the puck served still into the
/// half of a side drawn at random, each goal counts for the side that scored, sets the puck down still in the
/// conceding half and resumes after a short pause, and the first side to the state object's target wins.
/// Replay plays the scene again from 0 to 0. It starts and restarts play on the physics step, where the
/// rally moves.
/// </summary>
public sealed class MatchReferee : Component, IMatchProgress
{
    public const string BlueWinText = "Blue Win!!!";
    public const string OrangeWinText = "Orange Win!!!";
    private const int DefaultScoreToWin = 3;
    /// <summary>Targets up to this many goals have their final score lines written ahead.</summary>
    private const int MostFinalScoresWritten = 99;
    private const float PlacementClearance = 0.25f;

    public AirTable Table = null!;
    /// <summary>Both sides' scores, each shown on both halves of the table.</summary>
    public TextMesh[] BlueScoreTexts = [];
    public TextMesh[] OrangeScoreTexts = [];
    /// <summary>Each side's score on its card at its end of the screen.</summary>
    public Label? BlueCardScore, OrangeCardScore;
    public GoalBurst? BlueGoalBurst;
    public GoalBurst? OrangeGoalBurst;
    public SceneObject? WinScreen;
    public Label? WinText;
    /// <summary>The final score on the win screen, Blue's first.</summary>
    public Label? WinScoreText;
    public Color BlueWinColour = Color.White;
    public Color OrangeWinColour = Color.White;
    /// <summary>The countdown's overlay, which shrinks away when the countdown ends.</summary>
    public SceneObject? CountdownOverlay;
    public AudioSource? Effects;
    public AudioClip? GoalClip;
    public AudioClip? WinClip;
    public float ResumeSeconds = 1.2f;
    /// <summary>On two computers, the guest's: the host referees, and this one only shows what the host sends.</summary>
    public bool Remote;
    /// <summary>On two computers, the host's: goals and wins show when both screens reach them, as the seat says.</summary>
    public bool DefersShow;
    /// <summary>Asks for a rematch instead of playing the scene again, when set.</summary>
    public Action? RematchAsked;
    /// <summary>On the guest: the host's match runs, as far as the shown play goes.</summary>
    public bool ShownInProgress;

    private Side _conceding;
    private float _untilRestart;

    public int BlueScore { get; private set; }
    public int OrangeScore { get; private set; }
    public bool Started { get; private set; }
    /// <summary>The side whose half the first serve lies in.</summary>
    public Side FirstReceiver { get; private set; }
    public Side? Winner { get; private set; }
    private string[] _blueWinLines = [], _orangeWinLines = [];
    private int _finalTarget;
    /// <summary>Between a goal and the puck's return to the table.</summary>
    public bool AwaitingRestart { get; private set; }

    /// <summary>From the first serve until a side has won.</summary>
    public bool MatchInProgress => Remote ? ShownInProgress : Started && Winner == null;

    /// <summary>Goals that end the match.</summary>
    public int ScoreToWin => DDOL.instance?.MaxScoreToWin_AirHockey ?? DefaultScoreToWin;

    // The flag outlives scenes: an earlier game may have left it raised.
    protected override void OnCreate()
    {
        if (DDOL.instance != null) DDOL.instance.isGameStart = false;
    }

    protected override void OnStart()
    {
        WriteFinalScores();
        WinScreen?.SetActive(false);
        ShowScores();
        // A puck on the centre spot goes to whichever paddle gets there first, struck before the other side can
        // move; served into one half, it is that side's to play.
        FirstReceiver = Random.Range(0, 2) == 0 ? Side.Blue : Side.Orange;
        Table.PlacePuck(RestartPoint(FirstReceiver));
    }

    protected override void OnPhysicsStep()
    {
        if (Remote) return;
        if (!Started)
        {
            if (!CountdownOver()) return;
            Started = true;
            // A pointer moved during the countdown must not send a paddle rushing across the serve.
            Table.Blue.PlaceAt(Table.Blue.Position);
            Table.Orange.PlaceAt(Table.Orange.Position);
            Table.PlacePuck(RestartPoint(FirstReceiver));
            Table.Running = true;
        }
        else if (AwaitingRestart && Winner == null)
        {
            _untilRestart -= Time.FixedDeltaTime;
            if (_untilRestart > 0f) return;
            Table.PlacePuck(RestartPoint(_conceding));
            AwaitingRestart = false;
        }
    }

    /// <summary>The state object says so; a scene started on its own watches the overlay shrink away instead.</summary>
    private bool CountdownOver()
    {
        if (DDOL.instance is { } state) return state.isGameStart;
        return CountdownOverlay != null && CountdownOverlay.Transform.LocalScale == Vector3.Zero;
    }

    /// <summary>The puck runs on into the back of the slot and waits there; the paddles keep moving until the restart.</summary>
    public void GoalScored(Side scorer)
    {
        if (!Started || Winner != null || AwaitingRestart) return;
        AwaitingRestart = true;
        if (scorer == Side.Blue) BlueScore++;
        else OrangeScore++;
        int score = scorer == Side.Blue ? BlueScore : OrangeScore;
        bool won = score >= ScoreToWin;
        if (!DefersShow) ShowGoal(scorer, BlueScore, OrangeScore, won);
        if (won)
        {
            Win(scorer);
            return;
        }
        _conceding = Rink.Other(scorer);
        _untilRestart = ResumeSeconds;
    }

    /// <summary>The middle of the conceding half, or beside it when that side's paddle stands there.</summary>
    public Vector2 RestartPoint(Side conceding)
    {
        var rink = Table.Rink;
        var point = new Vector2(0f, Rink.EndSign(conceding) * rink.HalfLength * 0.5f);
        var paddle = conceding == Side.Blue ? Table.Blue : Table.Orange;
        float clear = paddle.Radius + Table.Puck.Radius + PlacementClearance;
        if (Vector2.Distance(paddle.Position, point) < clear)
            point.X = paddle.Position.X > 0f ? paddle.Position.X - clear : paddle.Position.X + clear;
        return point;
    }

    private void Win(Side winner)
    {
        Winner = winner;
        Table.Running = false;
        if (DDOL.instance != null) DDOL.instance.isGameStart = false;
        Log.Write(winner == Side.Blue ? "<color=Green> Blue Win :) </color>" : "<color=Green> Orange Win :) </color>");
        if (!DefersShow) ShowWin(winner, BlueScore, OrangeScore);
    }

    /// <summary>A goal on the screen: the scores, the sparks in the slot, and its sound unless it won the match.</summary>
    public void ShowGoal(Side scorer, int blue, int orange, bool won)
    {
        ShowScores(blue, orange);
        var burst = scorer == Side.Blue ? OrangeGoalBurst : BlueGoalBurst;
        if (burst != null && burst.Owner.ActiveInHierarchy) burst.Play();
        if (!won) Effects?.PlayOneShot(GoalClip);
    }

    public void ShowWin(Side winner, int blue, int orange)
    {
        Effects?.PlayOneShot(WinClip);
        WinScreen?.SetActive(true);
        if (WinScoreText != null) WinScoreText.Text = FinalScore(blue, orange);
        if (WinText == null) return;
        WinText.Text = winner == Side.Blue ? BlueWinText : OrangeWinText;
        WinText.Color = winner == Side.Blue ? BlueWinColour : OrangeWinColour;
    }

    /// <summary>
    /// The score lines a match to the target in force can end on, by the loser's score, written when the scene starts,
    /// so the winning goal writes no text of its own.
    /// </summary>
    private void WriteFinalScores()
    {
        _finalTarget = ScoreToWin;
        int lines = _finalTarget <= MostFinalScoresWritten ? _finalTarget : 0;
        _blueWinLines = new string[lines];
        _orangeWinLines = new string[lines];
        for (int loser = 0; loser < lines; loser++)
        {
            _blueWinLines[loser] = ScoreLine(_finalTarget, loser);
            _orangeWinLines[loser] = ScoreLine(loser, _finalTarget);
        }
    }

    private string FinalScore(int blue, int orange)
    {
        if (blue == _finalTarget && orange < _blueWinLines.Length) return _blueWinLines[orange];
        if (orange == _finalTarget && blue < _orangeWinLines.Length) return _orangeWinLines[blue];
        return ScoreLine(blue, orange);
    }

    private static string ScoreLine(int blue, int orange) => $"Blue {blue} - {orange} Orange";

    /// <summary>The win screen's play-again button: the scene again, whose new referee starts from 0 to 0 after a new countdown.</summary>
    public void Replay()
    {
        if (RematchAsked != null) RematchAsked();
        else RestartMatch();
    }

    /// <summary>The scene again, whose new referee starts from 0 to 0 after a new countdown.</summary>
    public void RestartMatch() => Scenes.LoadScene(Scenes.ActiveSceneBuildIndex);

    /// <summary>A rematch in the same scene: 0 to 0, the paddles home, the win screen gone, waiting for the next countdown.</summary>
    public void Restart()
    {
        BlueScore = 0;
        OrangeScore = 0;
        Winner = null;
        Started = false;
        AwaitingRestart = false;
        if (DDOL.instance != null) DDOL.instance.isGameStart = false;
        Table.Running = false;
        Table.Blue.PlaceAt(Table.Blue.Home);
        Table.Orange.PlaceAt(Table.Orange.Home);
        FirstReceiver = Random.Range(0, 2) == 0 ? Side.Blue : Side.Orange;
        Table.PlacePuck(RestartPoint(FirstReceiver));
        HideWin();
    }

    /// <summary>Clears the win screen and the scores back to 0 to 0.</summary>
    public void HideWin()
    {
        WinScreen?.SetActive(false);
        ShowScores(0, 0);
    }

    private void ShowScores() => ShowScores(BlueScore, OrangeScore);

    private void ShowScores(int blue, int orange)
    {
        for (int i = 0; i < BlueScoreTexts.Length; i++) BlueScoreTexts[i].SetNumber(blue);
        for (int i = 0; i < OrangeScoreTexts.Length; i++) OrangeScoreTexts[i].SetNumber(orange);
        BlueCardScore?.SetNumber(blue);
        OrangeCardScore?.SetNumber(orange);
    }
}
