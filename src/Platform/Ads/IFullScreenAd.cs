namespace Platform;

/// <summary>What the full-screen overlay tells the ad it shows; each call raises the ad's event on the network's side.</summary>
internal interface IFullScreenAd
{
    void NotifyOpening();
    void NotifyLeftApplication();
    void NotifyClosed();
}
