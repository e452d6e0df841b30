/*
 * Turns the events of three kinds of ad into strings, so that a test can compare what was raised,
 * in which order and on which thread. Watch subscribes Note to an ad's events, and Events and
 * Threads read the record back.
 */
using System.Collections.Concurrent;

namespace Platform.Tests.Ads;

/// <summary>Records ad events with the thread each arrived on; safe to write from the network's side.</summary>
internal sealed class AdEventJournal
{
    private readonly ConcurrentQueue<(string Event, int Thread)> _entries = new();

    /// <summary>
    /// Runs inside the event handler, so the id is that of the thread raising the event.
    /// </summary>
    public void Note(string evt) => _entries.Enqueue((evt, Environment.CurrentManagedThreadId));

    public string[] Events => _entries.Select(e => e.Event).ToArray();

    /// <summary>
    /// Each read copies the queue, so Events[i] and Threads[i] belong together once no more events
    /// arrive.
    /// </summary>
    public int[] Threads => _entries.Select(e => e.Thread).ToArray();

    public void Watch(InterstitialAd ad)
    {
        ad.OnAdLoaded += () => Note("loaded");
        ad.OnAdFailedToLoad += m => Note("failed: " + m);
        ad.OnAdOpening += () => Note("opening");
        ad.OnAdClosed += () => Note("closed");
        ad.OnAdLeavingApplication += () => Note("left");
    }

    public void Watch(RewardBasedVideoAd ad)
    {
        ad.OnAdLoaded += () => Note("loaded");
        ad.OnAdFailedToLoad += m => Note("failed: " + m);
        ad.OnAdOpening += () => Note("opening");
        ad.OnAdStarted += () => Note("started");
        // An amount of 10 and the type "coins" are noted as "rewarded 10 coins".
        ad.OnAdRewarded += r => Note($"rewarded {r.Amount} {r.Type}");
        ad.OnAdClosed += () => Note("closed");
        ad.OnAdLeavingApplication += () => Note("left");
    }

    public void Watch(BannerView ad)
    {
        ad.OnAdLoaded += () => Note("loaded");
        ad.OnAdFailedToLoad += m => Note("failed: " + m);
        ad.OnAdOpening += () => Note("opening");
        ad.OnAdClosed += () => Note("closed");
        ad.OnAdLeavingApplication += () => Note("left");
    }
}
