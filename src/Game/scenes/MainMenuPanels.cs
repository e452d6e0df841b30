using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using L = Game.Scenes.MainMenuLayout;

namespace Game.Scenes;

/// <summary>
/// The home scene's second menu: <see cref="Main_script"/> on "Canvas" with the quick-match chooser, the
/// rating prompt and the exit confirmation (with the rich native ad under it), sharing the home screen's
/// settings popup and sliders. The small native panel over the chooser belongs to the state object's ads.
/// </summary>
internal static class MainMenuPanels
{
    public const string ChooserName = "choose_Model";

    /// <summary>Builds on the home scene that <see cref="MainScene"/> has just made.</summary>
    public static void Build(Scene scene, SceneObject canvas)
    {
        var main = canvas.AddComponent<Main_script>();
        main.setting_panel = canvas.Find("Setting_panel");
        main.setting_pop_pup = canvas.Find("Setting_panel/Pop_pup");
        main.musicslider = canvas.Find("Setting_panel/Pop_pup/MusicVolume")?.GetComponent<Slider>();
        main.Soundslider = canvas.Find("Setting_panel/Pop_pup/SoundVolume")?.GetComponent<Slider>();
        // The home screen's own listeners stay: together they show the panel while the popup grows, and hide it on close.
        canvas.Find("Main/Setting")?.GetComponent<Button>()?.OnClick.AddListener(() => main.Buttonclick("Setting"));
        canvas.Find("Setting_panel/Pop_pup/Close")?.GetComponent<Button>()?.OnClick.AddListener(() => main.Buttonclick("Close"));

        var art = Sprites.Instance;
        var title = canvas.Find("Main");
        if (title != null)
        {
            var shape = UiKit.ShapeOf(canvas);
            UiKit.TextButton(scene, title, "QuickMatch", "Quick Snake", L.QuickMatchFontSize, art.SnakeButton, Color.White,
                L.QuickMatchBox, main.Go_Play).Wide(shape, L.WideQuickMatch);
            UiKit.Button(scene, title, "RateUs", art.Heart, Color.White, L.RateUsBox, main.Go_rate).Wide(shape, L.WideRateUs);
        }
        main.choose_Model = BuildChooser(scene, canvas, main);
        main.Rating_Screen = BuildRating(scene, canvas, main);
        main.Exit_screen = BuildExit(scene, canvas, main);
    }

    private static SceneObject Panel(Scene scene, SceneObject canvas, string name, string heading, out SceneObject card)
    {
        var panel = UiKit.Backdrop(scene, canvas, name, Color.Black.WithAlpha(ShellLayout.DimAlpha));
        var image = UiKit.Image(scene, panel, "Card", Sprites.Instance.Popup, Color.White, L.CardBox);
        image.PreserveAspect = false;
        card = image.Owner;
        UiKit.Label(scene, card, "Heading", heading, L.HeadingFontSize, Palette.TextLight, L.HeadingBox, bold: true).Owner.AddComponent<Outline>();
        panel.SetActive(false);
        return panel;
    }

    private static Button CardButton(Scene scene, SceneObject card, string name, string caption, Color color, Vector2 position, Action onClick) =>
        UiKit.TextButton(scene, card, name, caption, L.ButtonFontSize, Sprites.Instance.RoundedSquare, color,
            UiBox.Centred(position, L.ButtonSize), onClick);

    private static void Message(Scene scene, SceneObject card, string text, Vector2 position) =>
        UiKit.Label(scene, card, "Message", text, L.MessageFontSize, Palette.Text, UiBox.Centred(position, L.MessageSize));

    private static SceneObject BuildChooser(Scene scene, SceneObject canvas, Main_script main)
    {
        var panel = Panel(scene, canvas, ChooserName, "Quick Snake", out var card);
        Message(scene, card, "Two snakes, one screen. Who plays the pink one?", L.MessagePosition);
        CardButton(scene, card, "vsPlayer", "vs Player", Palette.Blue, L.LeftButtonPosition, () => main.ModeClick("vsPlayer"));
        CardButton(scene, card, "vsBot", "vs Bot", Palette.Orange, L.RightButtonPosition, () => main.ModeClick("vsBot"));
        panel.AddComponent<Dialog>().Dismiss =
            UiKit.Button(scene, card, "Back", Sprites.Instance.Close, Color.White, L.CloseBox, main.Go_Back);
        // The state object's native ad shows over this card's foot, so it reads as part of the popup.
        Enlarge(card, L.ChooserExtraSize);
        UiKit.ShapeOf(canvas).Fit(panel.Rect!, card.Rect!.SizeDelta, ShellLayout.CardShare, L.WideChooserScale);
        return panel;
    }

    /// <summary>
    /// Widens a card on both sides and lengthens it downwards; its top stays, and so does every child placed
    /// at a point of it, except that children at a corner follow their corner.
    /// </summary>
    private static void Enlarge(SceneObject card, Vector2 extra)
    {
        var rect = card.Rect!;
        rect.SizeDelta += extra;
        rect.AnchoredPosition -= new Vector2(0, extra.Y * (1f - rect.Pivot.Y));
        for (int i = 0; i < card.ChildCount; i++)
        {
            var child = card.GetChild(i).Rect!;
            child.AnchoredPosition += new Vector2(0, extra.Y * (1f - child.AnchorMin.Y));
        }
    }

    private static SceneObject BuildRating(Scene scene, SceneObject canvas, Main_script main)
    {
        var panel = Panel(scene, canvas, "Rating_Screen", "Enjoying the games?", out var card);
        Message(scene, card, "A rating helps other players find them.", L.RatingMessagePosition);
        CardButton(scene, card, "RateNow", "Rate", Palette.Good, L.RatingLeftButtonPosition, main.Rate_us);
        panel.AddComponent<Dialog>().Dismiss = CardButton(scene, card, "Later", "Later", Palette.Muted, L.RatingRightButtonPosition,
            main.Maybe_later);
        UiKit.IconButton(scene, card, "Share", Sprites.Instance.Share, "Share", Palette.Text, L.SharePosition, L.ShareSize, main.Go_share);
        UiKit.FitCard(panel, L.CardBox.Size);
        return panel;
    }

    private static SceneObject BuildExit(Scene scene, SceneObject canvas, Main_script main)
    {
        var panel = Panel(scene, canvas, "Exit_screen", "Leave the games?", out var card);
        Message(scene, card, "The games will be here when you come back.", L.MessagePosition);
        CardButton(scene, card, "Leave", "Leave", Palette.Danger, L.LeftButtonPosition, main.Exit_yes);
        var stay = CardButton(scene, card, "Stay", "Stay", Palette.Good, L.RightButtonPosition, main.Exit_no);
        var dialog = panel.AddComponent<Dialog>();
        // The keys start on the answer that keeps the games open, as the back key does.
        dialog.Dismiss = stay;
        dialog.FirstFocus = stay;
        var shape = UiKit.ShapeOf(canvas);
        shape.Add(card.Rect!, L.WideExitCard);
        shape.Add(BuildRichNativePanel(scene, panel).Rect!, L.WideRich);
        return panel;
    }

    /// <summary>The rich native ad under the exit card; it stays empty until an ad fills it.</summary>
    private static SceneObject BuildRichNativePanel(Scene scene, SceneObject parent)
    {
        var box = UiKit.Image(scene, parent, "NativeAd", Sprites.Instance.RoundedSquare, Palette.Panel, L.RichBox);
        var ad = box.Owner.AddComponent<NativeADS>();
        var panel = box.Owner;
        ad.appIcon = UiKit.RawImage(scene, panel, "AppIcon", new Vector2(-230, 100), new Vector2(120, 120)).Owner;
        ad.adChoiceTexture = UiKit.RawImage(scene, panel, "AdChoices", new Vector2(286, 156), new Vector2(32, 32)).Owner;
        ad.headlines = Text(scene, panel, "Headline", new Vector2(60, 135), new Vector2(400, 50), bold: true);
        ad.store = Text(scene, panel, "Store", new Vector2(60, 90), new Vector2(400, 36), bold: false);
        ad.bodyText = Text(scene, panel, "Body", new Vector2(60, 65), new Vector2(400, 90), bold: false);
        ad.starRating = StarRows(scene, panel, new Vector2(60, 50));
        ad.bigImage = UiKit.RawImage(scene, panel, "BigImage", new Vector2(-160, -80), new Vector2(240, 160)).Owner;
        var button = UiKit.Image(scene, panel, "CallToAction", Sprites.Instance.RoundedSquare, Palette.Good,
            UiBox.Centred(new Vector2(150, -90), new Vector2(240, 80)));
        ad.callToAction = button.Owner;
        ad.buttonText = Text(scene, button.Owner, "ButtonText", Vector2.Zero, new Vector2(230, 70), bold: true);
        ad.buttonText.GetComponent<Label>()!.Color = Palette.TextLight;
        return panel;
    }

    /// <summary>Five rows of one to five stars, all hidden; the ad shows the row of its rating.</summary>
    private static SceneObject StarRows(Scene scene, SceneObject panel, Vector2 position)
    {
        var rating = scene.CreateUi("StarRating", panel);
        rating.Rect!.Place(UiKit.Center, position, new Vector2(5 * L.StarSize, L.StarSize));
        for (int stars = 1; stars <= 5; stars++)
        {
            var row = scene.CreateUi("Stars" + stars, rating);
            row.Rect!.Stretch();
            for (int i = 0; i < stars; i++)
                UiKit.Image(scene, row, "Star", Sprites.Instance.Star, Color.White,
                    new UiBox(new Vector2(0, 0.5f), new Vector2(i * L.StarSize, 0), new Vector2(L.StarSize)));
            row.SetActive(false);
        }
        return rating;
    }

    private static SceneObject Text(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, bool bold) =>
        UiKit.Label(scene, parent, name, "", L.RichFontSize, Palette.Text, UiBox.Centred(position, size), bold).Owner;
}
