using System.Numerics;
using Platform;

namespace Pool;

/// <summary>
/// Knocks its ball out of play when it jumps the cushions into a trigger tagged "Border"; in a human's turn
/// the knock-out also shows a score pop-up.
/// </summary>
public sealed class OpponentColliderManager : Component
{
    public const string BorderTag = "Border";
    public const float PopUpHeight = 3f;
    private const float FadeRate = 5f;

    public AudioClip? dieSfx;
    /// <summary>The registered template of the score pop-up.</summary>
    public string scoreDisplay = "";

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Owner.Tag != BorderTag) return;
        var own = GetComponent<SphereCollider>();
        if (own == null || !own.Enabled) return;
        if (GlobalGameManager.playersTurn) ShowPoints();
        GetComponent<AudioSource>()?.PlayIfIdle(dieSfx);
        BallOutOfPlay.Park(Owner);
        StartRoutine(fadeout());
    }

    private void ShowPoints()
    {
        OpponentAI.scoreQueue += 1;
        if (!Engine.Templates.Contains(scoreDisplay)) return;
        var popUp = Engine.Instantiate(scoreDisplay);
        var position = Transform.Position;
        popUp.Transform.Position = new Vector3(position.X, PopUpHeight, position.Z);
        popUp.Transform.Rotation = Transform.Rotation;
        popUp.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        int points = OpponentAI.scoreQueue * GlobalGameManager.setCoef;
        GlobalGameManager.score += points;
        var scoreManager = popUp.GetComponent<ScoreManager>();
        if (scoreManager != null) scoreManager.myText = points.ToString();
    }

    public IEnumerator<Wait> fadeout() => BallOutOfPlay.FadeOut(this, FadeRate, 0f);
}
