namespace Checkers;

/// <summary>The checkers game's timings, set in the scene.</summary>
public sealed class DataConfig : Singleton<DataConfig>
{
    /// <summary>Seconds between the no-ads offer's pop-up and its rewarded video.</summary>
    public float NoAdsRewardAppearDelay = 3f;

    /// <summary>The computer's thinking time before each move, in seconds.</summary>
    public float AIMoveTime = 1f;

    /// <summary>How long the Medium computer may search; it stops sooner at its depth.</summary>
    public float MediumSearchSeconds = 0.2f;

    /// <summary>How long the Hard computer searches; within <see cref="AIMoveTime"/>, so the move comes on time.</summary>
    public float HardSearchSeconds = 0.6f;
}
