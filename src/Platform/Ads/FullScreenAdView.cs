/*
 * Builds the object tree of a full-screen ad once, hidden, and reuses it for each showing. Open
 * fills in a creative and resets the countdown, CountDown is then fed the elapsed seconds, and
 * Close hides the tree and hands back the ad. Button presses do not change the view themselves:
 * they go to the two callbacks given to the constructor, with the view as argument. Missing
 * artwork in the look is replaced by flat colours and a text "X".
 */
using System.Globalization;
using System.Numerics;

namespace Platform;

/// <summary>
/// One full-screen ad's objects: a dimmed backdrop that takes every press, a card with the creative,
/// its call to action and a close button; for rewarded videos a countdown to the reward.
/// </summary>
internal sealed class FullScreenAdView
{
    private static readonly Color Backdrop = Color.FromHex(0x000000, 215);
    private static readonly Color CardColor = Color.FromHex(0x1F2A44);
    private static readonly Color CloseColor = Color.FromHex(0xC0392B);

    private readonly RawImage _picture;
    private readonly Label _headline;
    private readonly Label _body;
    private readonly Label _action;
    /// <summary>
    /// Null when the view was built without a countdown; CountDown then never reports a reward.
    /// </summary>
    private readonly Label? _countdown;
    private double _remaining;
    /// <summary>
    /// The whole second last written to the label, or -1 when nothing has been written since Open.
    /// </summary>
    private int _shownSeconds = -1;
    private bool _granted;

    public FullScreenAdView(Engine engine, SceneObject parent, string name, AdLook look, bool showsCountdown,
        Action<FullScreenAdView> close, Action<FullScreenAdView> leaveApplication)
    {
        Root = engine.CreateUi(name, parent);
        Root.Rect!.Stretch();
        Root.AddComponent<Image>().Color = Backdrop;

        var card = AdOverlay.Element(engine, "Card", Root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 940));
        AdOverlay.AddImage(card, look.Card, look.Card != null ? Color.White : CardColor);
        var top = new Vector2(0.5f, 1);
        _picture = AdOverlay.Element(engine, "Picture", card, top, new Vector2(0, -50), new Vector2(540, 405)).AddComponent<RawImage>();
        _headline = AdOverlay.AddLabel(AdOverlay.Element(engine, "Headline", card, top, new Vector2(0, -480), new Vector2(560, 64)), 46f, TextAlign.MiddleCenter);
        _headline.Bold = true;
        _body = AdOverlay.AddLabel(AdOverlay.Element(engine, "Body", card, top, new Vector2(0, -560), new Vector2(560, 170)), 28f, TextAlign.UpperCenter);
        AdOverlay.AddLabel(AdOverlay.Element(engine, "Badge", card, new Vector2(0, 1), new Vector2(14, -10), new Vector2(56, 30)), 22f, TextAlign.MiddleLeft).Text = "Ad";
        if (showsCountdown)
            _countdown = AdOverlay.AddLabel(AdOverlay.Element(engine, "Countdown", card, new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(560, 50)), 30f, TextAlign.MiddleCenter);
        var action = AdOverlay.Element(engine, "CallToAction", card, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(380, 96));
        _action = AdOverlay.Button(engine, action, "Text", 36f, () => leaveApplication(this), look.ButtonFace);

        var closeButton = AdOverlay.Element(engine, "Close", Root, new Vector2(1, 1), new Vector2(-28, -28), new Vector2(92, 92));
        var closeText = AdOverlay.Button(engine, closeButton, "Text", 44f, () => close(this), look.CloseIcon,
            look.CloseIcon != null ? Color.White : CloseColor);
        if (look.CloseIcon == null) closeText.Text = "X";

        // Stays hidden until Open, so building it ahead of time puts nothing on screen.
        Root.SetActive(false);
    }

    public SceneObject Root { get; }

    /// <summary>The ad on screen; null while the view is closed.</summary>
    public IFullScreenAd? Current { get; private set; }

    public void Open(IFullScreenAd ad, HouseAd creative, double rewardSeconds)
    {
        Current = ad;
        // A creative without a large picture shows its icon instead; with neither, the texture is
        // set to null.
        _picture.Texture = creative.Picture ?? creative.Icon;
        _headline.Text = creative.Headline;
        _body.Text = creative.Body ?? "";
        _action.Text = creative.CallToAction ?? "Open";
        _remaining = rewardSeconds;
        _granted = false;
        // Forces ShowCountdown to write. The last showing may have ended with 1 here and "Reward
        // granted" on the label; a new ad of 1 second would then match and keep the old text.
        _shownSeconds = -1;
        ShowCountdown();
        Root.SetActive(true);
    }

    /// <summary>Hides the view; returns the ad that was on it.</summary>
    public IFullScreenAd? Close()
    {
        // Current is cleared before returning, so closing a view that is already closed gives null
        // and the caller can tell there is no ad to notify.
        var ad = Current;
        Current = null;
        Root.SetActive(false);
        return ad;
    }

    /// <summary>Advances the countdown; true in the frame in which the reward is earned.</summary>
    public bool CountDown(float seconds)
    {
        // Once granted, later calls return false until the next Open, so one showing earns at most
        // one reward.
        if (_granted || _countdown == null) return false;
        _remaining -= seconds;
        // Reaching exactly zero counts as earned. With 3 seconds and steps of 0.5, the sixth call
        // returns true; with 0 seconds, the first call does.
        if (_remaining > 0)
        {
            ShowCountdown();
            return false;
        }
        _granted = true;
        _countdown.Text = "Reward granted";
        return true;
    }

    private void ShowCountdown()
    {
        if (_countdown == null) return;
        // Rounds up, so 2.1 seconds left reads "3" and the label does not reach 0 while time
        // remains.
        int seconds = (int)Math.Ceiling(_remaining);
        // Called each time the countdown advances, but the text is rebuilt only when the whole
        // second changes.
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdown.Text = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
