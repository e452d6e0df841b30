/*
 * Builds the lobby's object trees and wires them to one LobbyScreen, which receives the cards,
 * labels and fields and whose methods answer the buttons. Build creates that component first,
 * because the button handlers and the card builders need it. The choice, hosting and joining cards
 * hang under one dimmed root, while the notice is a separate panel on the canvas. The panels and
 * cards start hidden, and nothing here shows them again: the handlers passed to the buttons lead
 * into LobbyScreen.
 */
using System.Numerics;
using Game.Art;
using Online;
using Platform;
using L = Game.Scenes.LobbyLayout;

namespace Game.Scenes;

/// <summary>
/// The two-computer screens of the home scene: the button on a game's popup that opens them, the Host or Join
/// choice, the hosting card with the address and code, the joining card with the hosts found and the two fields,
/// and the notice that says why a match ended. Each card answers the back key with its Back button.
/// </summary>
internal static class LobbyBuilder
{
    public const string RootName = "Online";
    public const string OfferName = "vsNetwork";
    /// <summary>What a field takes: an address with its port, or an IPv6 one in brackets.</summary>
    private const string AddressCharacters = "0123456789abcdefABCDEF.:[]";

    public static void Build(Scene scene, SceneObject canvas, SceneObject popup)
    {
        var root = UiKit.Backdrop(scene, canvas, RootName, Color.Black.WithAlpha(ShellLayout.DimAlpha));
        // On the always-active canvas, so it starts with the scene and can show why a match ended.
        var lobby = canvas.AddComponent<LobbyScreen>();
        lobby.Root = root;
        var offer = UiKit.TextButton(scene, popup, OfferName, "On Two Computers", L.OfferFontSize, Sprites.Instance.RoundedSquare,
            Palette.Good, UiBox.Centred(L.OfferSize), lobby.Open);
        // The component goes on the popup and only refers to the button, so it does not depend on
        // the button being active.
        popup.AddComponent<OnlineModeOffer>().Button = offer.Owner;
        // The popup's last row, inside its card, for the games that offer it.
        popup.GetComponent<CommonScripts.GamePopupLayout>()?.AddRow(offer.Owner.Rect!);

        BuildChoice(scene, root, lobby);
        BuildHosting(scene, root, lobby);
        BuildJoining(scene, root, lobby);
        UiKit.FitCard(root, L.CardSize);
        // The root is hidden on top of its cards, so a card shows only when both it and the root
        // are active.
        root.SetActive(false);
        // Placed on the canvas and not under the root, so the notice can show while the root is
        // inactive.
        BuildNotice(scene, canvas, lobby);
    }

    private static SceneObject Card(Scene scene, SceneObject parent, string name, string heading, Vector2 size)
    {
        var card = PopupCard(scene, parent, name, size);
        // HeadingPosition.Y counts from the card's centre, but the label is anchored to the top
        // edge, so half the height is taken off: 394 - 900 / 2 = -56, that is 56 units below the
        // top.
        UiKit.Label(scene, card, "Heading", heading, L.HeadingFontSize, Palette.TextLight,
            new UiBox(UiKit.Top, new Vector2(0, L.HeadingPosition.Y - size.Y / 2f), L.HeadingSize), bold: true).Owner.AddComponent<Outline>();
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// A card of <paramref name="size"/> in the popup's artwork: the artwork grows by its sprite's clear margin and
    /// shadow, so the drawn card's edge, not the sprite's, lies on the size the card's contents are laid out in.
    /// </summary>
    private static SceneObject PopupCard(Scene scene, SceneObject parent, string name, Vector2 size)
    {
        var card = scene.CreateUi(name, parent);
        card.Rect!.Place(UiKit.Center, Vector2.Zero, size);
        // Canvas units per sprite pixel, worked out per axis from the drawn part of the artwork
        // alone, so that part comes out exactly as large as the card.
        var scale = size / (UiArt.PopupCardMax - UiArt.PopupCardMin);
        // Sprite rows run downward, canvas y upward.
        var drawnCentre = (UiArt.PopupCardMin + UiArt.PopupCardMax) / 2f - new Vector2(UiArt.PopupPixels / 2f);
        // Shifts the sprite so that its drawn centre lands on the card's centre. If the drawn
        // centre lies 3 pixels right of and 2 below the sprite's middle, the offset is (-3, 2)
        // times the scale: left and up.
        var offset = new Vector2(-drawnCentre.X, drawnCentre.Y) * scale;
        var art = UiKit.Image(scene, card, "Art", Sprites.Instance.Popup, Color.White, new UiBox(UiKit.Center, offset, scale * UiArt.PopupPixels));
        // The two axes can have different scales, so the sprite has to stretch freely or the drawn
        // edge would miss the card's edge.
        art.PreserveAspect = false;
        return card;
    }

    private static Button CardButton(Scene scene, SceneObject card, string name, string caption, Color color, Vector2 position,
        Vector2 size, Action onClick) =>
        UiKit.TextButton(scene, card, name, caption, L.ButtonFontSize, Sprites.Instance.RoundedSquare, color, UiBox.Centred(position, size), onClick);

    private static Label Text(Scene scene, SceneObject card, string name, string text, float fontSize, Vector2 position, Vector2 size,
        bool bold = false) =>
        UiKit.Label(scene, card, name, text, fontSize, Palette.Text, UiBox.Centred(position, size), bold);

    private static void AnswerBackKey(SceneObject card, Button back) => card.AddComponent<Dialog>().Dismiss = back;

    private static void BuildChoice(Scene scene, SceneObject root, LobbyScreen lobby)
    {
        var card = Card(scene, root, "Choice", "Two Computers", L.CardSize);
        Text(scene, card, "Message", "One computer hosts the match, the other joins it on the same network.", L.MessageFontSize,
            L.MessagePosition, L.MessageSize);
        CardButton(scene, card, "Host", "Host", Palette.Blue, L.HostPosition, L.ButtonSize, lobby.Host);
        CardButton(scene, card, "Join", "Join", Palette.Orange, L.JoinPosition, L.ButtonSize, lobby.Join);
        AnswerBackKey(card, CardButton(scene, card, "Back", "Back", Palette.Muted, L.BackPosition, L.ButtonSize, lobby.Back));
        lobby.ChoiceCard = card;
    }

    private static void BuildHosting(Scene scene, SceneObject root, LobbyScreen lobby)
    {
        var card = Card(scene, root, "Hosting", "Host", L.CardSize);
        Text(scene, card, "AddressCaption", "On the other computer, choose Join and type", L.SmallFontSize, L.AddressCaptionPosition,
            L.CaptionSize);
        lobby.HostAddress = Text(scene, card, "Address", "", L.AddressFontSize, L.AddressPosition, L.AddressSize, bold: true);
        lobby.HostCode = Text(scene, card, "Code", "", L.CodeFontSize, L.CodePosition, L.CodeSize, bold: true);
        lobby.HostStatus = Text(scene, card, "Status", "", L.MessageFontSize, L.StatusPosition, L.StatusSize);
        AnswerBackKey(card, CardButton(scene, card, "Back", "Back", Palette.Muted, L.BackPosition, L.ButtonSize, lobby.Back));
        lobby.HostCard = card;
    }

    private static void BuildJoining(Scene scene, SceneObject root, LobbyScreen lobby)
    {
        var card = Card(scene, root, "Joining", "Join", L.CardSize);
        // Both arrays share the slot index: caption i is the text on button i, and PickFound
        // receives that same i.
        lobby.FoundButtons = new Button[LobbyScreen.FoundSlots];
        lobby.FoundCaptions = new Label[LobbyScreen.FoundSlots];
        for (int i = 0; i < LobbyScreen.FoundSlots; i++)
        {
            // A for loop has one variable for all its passes, so a handler capturing i would see
            // its final value, FoundSlots. The copy gives each button its own slot.
            int slot = i;
            // Slots run downward from y 260 in steps of 84, so 260, 176, 92; at 72 high they leave
            // gaps of 12.
            var button = CardButton(scene, card, "Found" + i, "", Palette.BackgroundLight,
                L.FirstFoundPosition - new Vector2(0, i * L.FoundSpacing), L.FoundSize, () => lobby.PickFound(slot));
            lobby.FoundButtons[i] = button;
            // Relies on the button's text being a child named "Label"; without such a child this
            // throws while the scene is built.
            lobby.FoundCaptions[i] = button.Owner.Find("Label")!.GetComponent<Label>()!;
            button.Owner.SetActive(false);
        }
        lobby.AddressField = Field(scene, card, "Address", "Address", "192.168.1.20", AddressCharacters, 47, L.AddressFieldPosition);
        lobby.CodeField = Field(scene, card, "Code", "Match code", "ABCDE", "", MatchCode.Length + 2, L.CodeFieldPosition);
        // Submitting the address moves on to the code, and submitting the code connects just as
        // the Join button does. CodeField is read when the event fires, by which time it has been
        // assigned.
        lobby.AddressField.Submitted.AddListener(_ => lobby.CodeField.Focus());
        lobby.CodeField.Submitted.AddListener(_ => lobby.Connect());
        CardButton(scene, card, "Connect", "Join", Palette.Good, L.ConnectPosition, L.ButtonSize, lobby.Connect);
        lobby.JoinStatus = Text(scene, card, "Status", "", L.SmallFontSize, L.JoinStatusPosition, L.JoinStatusSize);
        // Uses its own place and size because the status text sits lower here: it ends at -348 and
        // this button starts at -357, whereas the usual Back button would reach up to -312 and
        // overlap it.
        AnswerBackKey(card, CardButton(scene, card, "Back", "Back", Palette.Muted, L.JoinBackPosition, L.JoinBackSize, lobby.Back));
        lobby.JoinCard = card;
    }

    private static TextField Field(Scene scene, SceneObject card, string name, string caption, string placeholder, string accepted,
        int maxLength, Vector2 position)
    {
        // The caption's centre is 58 above the field's. With heights of 40 and 76, its lower edge
        // meets the field's upper edge: 58 - 20 = 38 = 76 / 2.
        Text(scene, card, name + "Caption", caption, L.SmallFontSize, position + new Vector2(0, L.FieldCaptionRise), L.CaptionSize,
            bold: true);
        var box = UiKit.Image(scene, card, name, Sprites.Instance.RoundedSquare, Palette.PanelEdge, UiBox.Centred(position, L.FieldSize));
        box.PreserveAspect = false;
        var field = box.Owner.AddComponent<TextField>();
        field.Display = UiKit.Label(scene, box.Owner, "Text", "", L.FieldFontSize, Palette.Text, UiBox.Centred(L.FieldSize), bold: true);
        field.TextColor = Palette.Text;
        field.PlaceholderColor = Palette.TextMuted;
        field.Placeholder = placeholder;
        field.Accepted = accepted;
        field.MaxLength = maxLength;
        return field;
    }

    private static void BuildNotice(Scene scene, SceneObject canvas, LobbyScreen lobby)
    {
        var notice = UiKit.Backdrop(scene, canvas, "OnlineNotice", Color.Black.WithAlpha(ShellLayout.DimAlpha));
        var card = PopupCard(scene, notice, "Card", L.NoticeSize);
        lobby.NoticeText = Text(scene, card, "Message", "", L.MessageFontSize, L.NoticeTextPosition, L.NoticeTextSize, bold: true);
        // The dialog goes on the whole notice, the object that is switched on and off, since the
        // card inside it stays active.
        AnswerBackKey(notice, CardButton(scene, card, "OK", "OK", Palette.Good, L.NoticeButtonPosition, L.ButtonSize,
            lobby.CloseNotice));
        lobby.Notice = notice;
        UiKit.FitCard(notice, L.NoticeSize);
        notice.SetActive(false);
    }
}
