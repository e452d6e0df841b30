using CommonScripts;
using Platform;

namespace Pool;

/// <summary>
/// On every ball: when it drops into a pocket (a trigger tagged "HOLE"), tells the match manager what went
/// down, plays the pocket sound, parks the ball in the pocket and fades it out. A cue ball that jumps a rail
/// (into a trigger tagged "Border") goes the same way, so a new one stands on its spot.
/// </summary>
public sealed class HoleManager : Component
{
    public const string HoleTag = "HOLE";
    private const float FadeRate = 3f;
    private const float RemoveAfter = 3f;

    public GlobalGameManager? gamenManager;
    /// <summary>Out of play the ball is put away, not destroyed, so the same rack can be played again.</summary>
    public bool keepWhenOut;

    protected override void OnStart()
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.Mute = Soundmanager.IsMuted(Settings);
        gamenManager = FindObjectOfType<GlobalGameManager>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (gamenManager == null) return;
        var own = GetComponent<SphereCollider>();
        if (own == null || !own.Enabled) return;
        if (other.Owner.Tag == HoleTag) Pocket(other, gamenManager);
        // Other balls over the border are knocked out; without a cue ball the match would stand still.
        else if (other.Owner.Tag == OpponentColliderManager.BorderTag && Owner.Tag == GlobalGameManager.WhiteBallTag)
        {
            gamenManager.GenerateWhiteBall();
            LeavePlay(gamenManager);
        }
    }

    private void Pocket(Collider hole, GlobalGameManager manager)
    {
        Log.Write("CurrectObject ::::  " + Owner.Name);
        Log.Write("OTher (hole) ::::  " + hole.Owner.Name);
        switch (Owner.Tag)
        {
            // Only a side's own balls count toward another shot: the cue ball neither earns one nor cancels one.
            case GlobalGameManager.WhiteBallTag:
                manager.GenerateWhiteBall();
                break;
            case GlobalGameManager.BlackBallTag:
                if (manager.CheckAllAvailableBalls()) Log.Write("<color=yellow> You coolect 8 ball before time </color>");
                else manager._8BallCollected = true;
                break;
            default:
                manager.DestroyedBall.Add(Owner.Tag);
                break;
        }
        Transform.Position = hole.Transform.Position;
        LeavePlay(manager);
    }

    /// <summary>The pocket sound, then the ball stops where it is and fades out.</summary>
    public void LeavePlay(GlobalGameManager manager)
    {
        GetComponent<AudioSource>()?.PlayIfIdle(manager.dieSfx);
        BallOutOfPlay.Park(Owner);
        StartRoutine(fadeout());
    }

    public IEnumerator<Wait> fadeout() => BallOutOfPlay.FadeOut(this, FadeRate, RemoveAfter);
}
