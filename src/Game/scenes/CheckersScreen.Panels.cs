/*
 * Builds the checkers panels once, as hidden cards that the UiViewController or the panel switch
 * later shows and puts away. A choice made in a panel travels through a small event component that
 * carries its value: the side goes to the BoardController, the mode to the GameController.
 * Controls also get a click sound from ClickSound, which adds its own component to the pressed
 * object. The win panel takes the board's two turn indicators as it is built, so those have to
 * exist first. The alert pop-up stands apart: it is a static template that works without a
 * CheckersScreen.
 */
using System.Numerics;
using Checkers;
using Game.Art;
using Platform;
using S = Game.Scenes.CheckersScreenLayout;

namespace Game.Scenes;

/// <summary>The checkers screen's panels: side, mode, info, the end panel and the pop-up template.</summary>
internal sealed partial class CheckersScreen
{
    private const string InfoText =
        "Move a piece one square diagonally forward. Jump over an opposing piece to capture it: capturing is " +
        "compulsory, and a jump goes on while the same piece can jump again. A piece that reaches the far row " +
        "is crowned and then moves backwards too.\n\nCapture every opposing piece, or leave your opponent " +
        "without a move, to win.";

    /// <summary>
    /// Returns the card inactive, so a caller adds the remaining parts while it is hidden and
    /// nothing shows until the panel is activated. The title is a child of the card, so
    /// titlePosition is measured within the card and not on the canvas.
    /// </summary>
    private SceneObject Card(SceneObject canvas, string name, string title, Vector2 position, Vector2 size, Vector2 titlePosition)
    {
        var card = UiKit.Image(_scene, canvas, name, _art.Panel, Color.White, UiBox.Centred(position, size));
        UiKit.Label(_scene, card.Owner, "Title", title, S.PanelTitleFontSize, Palette.TextLight,
            UiBox.Centred(titlePosition, S.PanelTitleSize), bold: true);
        card.Owner.SetActive(false);
        return card.Owner;
    }

    /// <summary>
    /// The two colours are toggles in one group, so choosing one releases the other, while Random
    /// is a plain button outside that group. The board receives the group and both toggles here,
    /// and the caller passes the returned panel on to _ui.
    /// </summary>
    private SceneObject BuildSidePanel(SceneObject canvas)
    {
        var panel = Card(canvas, "ChooseSidePanel", "Choose your pieces", S.SidePanelPosition, S.SidePanelSize, S.SidePanelTitlePosition);
        var group = panel.AddComponent<ToggleGroup>();
        _board.ToggleGroup = group;
        _board.WhiteToggle = ColorToggle(panel, group, "WhiteToggle", UserColor.White, _checkersArt.CheckerTurnWhite, "Ivory", S.WhiteTogglePosition);
        _board.BlackToggle = ColorToggle(panel, group, "BlackToggle", UserColor.Black, _checkersArt.CheckerTurnBlack, "Charcoal",
            S.BlackTogglePosition);

        // Choice makes only the tile and its picture, with nothing that answers a press, so the
        // Button is added here and takes the tile's own Image as its target graphic.
        var random = Choice(panel, "RandomButton", _art.Dice, "Random", S.RandomPosition);
        var button = random.AddComponent<Button>();
        button.TargetGraphic = random.GetComponent<Image>();
        button.OnClick.AddListener(_board.IsRandomColor);
        button.OnClick.AddListener(ClickSound(random));
        CloseButton(panel, _ui.CloseChooseSidePanel);
        return panel;
    }

    /// <summary>
    /// A change of the toggle runs OnValueChanged, then ToggleColorEvent.OnEvent, whose event holds
    /// the board's SetColorPlayer. The component carries the colour because each toggle has to
    /// report its own side through the same listener.
    /// </summary>
    private Toggle ColorToggle(SceneObject panel, ToggleGroup group, string name, UserColor color, Sprite icon, string caption, Vector2 position)
    {
        var obj = Choice(panel, name, icon, caption, position);
        // The check is a gold sheet as large as the tile. It lies last, over icon and caption, so
        // it needs the 0.45 alpha to let them show through, and it takes no raycasts so that
        // presses still reach the toggle. It starts disabled and is then left to the toggle as its
        // CheckGraphic.
        var check = UiKit.Image(_scene, obj, "Check", _art.RoundedSquare, Palette.Gold.WithAlpha(0.45f), UiBox.Centred(S.ChoiceSize));
        check.RaycastTarget = false;
        check.Owner.Transform.SetAsLastSibling();
        check.Enabled = false;

        var toggle = obj.AddComponent<Toggle>();
        toggle.CheckGraphic = check;
        toggle.Group = group;
        var colorEvent = obj.AddComponent<ToggleColorEvent>();
        colorEvent.ColorType = color;
        colorEvent.Event = new GameEvent<UserColor>();
        colorEvent.Event.AddListener(_board.SetColorPlayer);
        toggle.OnValueChanged.AddListener(colorEvent.OnEvent);
        // The sound hangs on the pointer click and not on OnValueChanged, so a toggle that changes
        // without being pressed, as when its group releases it, stays silent.
        var click = ClickSound(obj);
        obj.AddComponent<EventTrigger>().AddEntry(EventTriggerType.PointerClick, _ => click());
        return toggle;
    }

    /// <summary>A tile with a picture and a caption that takes presses as a whole.</summary>
    private SceneObject Choice(SceneObject panel, string name, Sprite icon, string caption, Vector2 position)
    {
        var tile = UiKit.Image(_scene, panel, name, _art.RoundedSquare, Palette.BackgroundLight, UiBox.Centred(position, S.ChoiceSize));
        var picture = UiKit.Image(_scene, tile.Owner, "Icon", icon, Color.White, S.ChoiceIconBox);
        picture.RaycastTarget = false;
        UiKit.Label(_scene, tile.Owner, "Caption", caption, S.ChoiceCaptionFontSize, Palette.TextLight, S.ChoiceCaptionBox, bold: true);
        return tile.Owner;
    }

    /// <summary>
    /// The close button doubles as the Dialog's Dismiss, so both ways out of a panel share one
    /// action. Call it once for a panel, since each call adds another Dialog and another button.
    /// </summary>
    private void CloseButton(SceneObject panel, Action close) =>
        panel.AddComponent<Dialog>().Dismiss = ControlButton(panel, "Close", _art.Close, S.PanelCloseBox, close);

    private SceneObject BuildModePanel(SceneObject canvas)
    {
        var panel = Card(canvas, "ChooseModePanel", "Choose a mode", S.PanelPosition, S.PanelSize, S.PanelTitlePosition);
        ModeButton(panel, "VsPlayer", "2 Players", Checkers.GameMode.PlayerVsPlayer, Palette.Blue, S.VersusPlayerPosition);
        ModeButton(panel, "VsComputer", "vs Computer", Checkers.GameMode.PlayerVsAI, Palette.OrangeDark, S.VersusComputerPosition);
        CloseButton(panel, _ui.CloseChooseModePanel);
        return panel;
    }

    /// <summary>Sets the mode, then asks for a side: choosing one starts the game in that mode.</summary>
    private void ModeButton(SceneObject panel, string name, string caption, Checkers.GameMode mode, Color color, Vector2 position)
    {
        var button = UiKit.TextButton(_scene, panel, name, caption, S.ModeButtonFontSize, _art.Button, color,
            UiBox.Centred(position, S.ModeButtonSize), _ui.OpenChooseSidePanel);
        var current = UiKit.Image(_scene, button.Owner, "Current", _art.Star, Color.White, S.ModeCurrentBox);
        current.RaycastTarget = false;
        // The star and the event below must be given the same mode, or the star would mark a
        // different button from the one that chose the mode.
        var mark = button.Owner.AddComponent<ModeChoiceMark>();
        mark.controller = _controller;
        mark.mode = mode;
        mark.mark = current;
        // On a press OnEvent passes ModeType to the controller's ChooseMode. The side panel's
        // opening is already attached through the action given to TextButton.
        var modeEvent = button.Owner.AddComponent<ButtonModeEvent>();
        modeEvent.ModeType = mode;
        modeEvent.Event = new GameEvent<Checkers.GameMode>();
        modeEvent.Event.AddListener(_controller.ChooseMode);
        button.OnClick.AddListener(modeEvent.OnEvent);
        button.OnClick.AddListener(ClickSound(button.Owner));
    }

    /// <summary>
    /// The text aligns to the upper left because it is several paragraphs long, unlike the short
    /// labels elsewhere.
    /// </summary>
    private SceneObject BuildInfoPanel(SceneObject canvas)
    {
        var panel = Card(canvas, "InfoPanel", "How to play", S.InfoPanelPosition, S.InfoPanelSize, S.InfoTitlePosition);
        var text = UiKit.Label(_scene, panel, "Text", InfoText, S.InfoTextFontSize, Palette.TextLight, S.InfoTextBox);
        text.Alignment = TextAlign.UpperLeft;
        // The disabling routine runs on the canvas's switch and not on the panel, which is the
        // very object being turned off.
        CloseButton(panel, () => _panelSwitch.StartRoutine(_panelSwitch.DisableAction(panel)));
        return panel;
    }

    /// <summary>
    /// Run this after BuildTurnIndicators: the presenter's list below copies the board's two
    /// indicator parents at once, so it would hold nulls if they were not yet set.
    /// </summary>
    private void BuildWinPanel(SceneObject canvas)
    {
        // Created before the card, so the card is drawn over it. It takes no raycasts and starts
        // inactive; the presenter gets it together with its alpha.
        var shade = UiKit.Backdrop(_scene, canvas, "WinShade", Color.Black);
        shade.GetComponent<Image>()!.RaycastTarget = false;
        shade.SetActive(false);
        var win = WinPanelBuilder.Card(_scene, canvas, "WinPanel", _art.RoundedSquare, Palette.Blue, S.WinPanelBox,
            new WinButtonLook(_art.Button, S.WinButtonFontSize, S.WinButtonSize));
        win.Text("Title", "", S.WinTitleFontSize, S.WinTitleBox, new TextEdge(S.WinTextEdge, S.WinTitleOutline));
        // White on the light blue and the salmon of the two endings reads only with a dark edge.
        _ui.WinMessageText = win.Text("Message", "", S.WinMessageFontSize, S.WinMessageBox,
            new TextEdge(S.WinTextEdge, S.WinMessageOutline));
        // Replay goes through _ui, the same way as the Replay control in the row, whereas Home
        // calls the controller directly.
        WithClickSound(win.Button("PlayAgain", "Play again", Palette.BackgroundLight, S.WinReplayPosition, _ui.ReplayClicked));
        WithClickSound(win.Button("Home", "Home", Palette.BackgroundLight, S.WinHomePosition, _controller.Go_home));
        // The white piece is only the first picture; the presenter receives both sprites and the
        // board to pick from.
        var winner = win.Picture("WinnerPiece", _checkersArt.CheckerTurnWhite, S.WinPieceBox);
        winner.RaycastTarget = false;
        var presenter = win.Panel.AddComponent<WinPanelPresenter>();
        presenter.winnerPiece = winner;
        presenter.boardController = _board;
        presenter.whitePiece = _checkersArt.CheckerTurnWhite;
        presenter.blackPiece = _checkersArt.CheckerTurnBlack;
        presenter.shade = shade;
        presenter.shadeAlpha = S.WinShadeAlpha;
        presenter.board = _boardRoot;
        presenter.hiddenWhileShown = [_board.TurnObjectParentPerspective, _board.TurnObjectParentTopDown];
        _ui.WinPanel = win.Hidden();
    }

    private Button WithClickSound(Button button)
    {
        button.OnClick.AddListener(ClickSound(button.Owner));
        return button;
    }

    // ---------------- the pop-up template ----------------

    /// <summary>Fills its parent without taking presses, with the message on a card that goes away by itself.</summary>
    public static SceneObject BuildAlertPopUp(Scene scene, SceneObject? parent)
    {
        // Sprites come from the shared instance because the method is registered as a template
        // before the scene creates its CheckersScreen. The parent may be null.
        var root = scene.CreateUi("AlertPopUp", parent);
        root.Rect!.Stretch();
        var card = UiKit.Image(scene, root, "Card", Sprites.Instance.Panel, Color.White, S.PopUpBox);
        card.RaycastTarget = false;
        // The inset is taken from the whole size, and the box is centred, so each side gets half
        // of it: an inset of 40 would leave 20 at either edge.
        var message = UiKit.Label(scene, card.Owner, "Message", "", S.PopUpFontSize, Palette.TextLight,
            UiBox.Centred(S.PopUpSize - S.PopUpMessageInset));
        root.AddComponent<AlertPopUpController>().AlertPopUpMessage = message;
        // These two settings make the pop-up time itself out after PopUpSeconds, so whoever shows
        // it has no need to close it.
        var timer = root.AddComponent<EnableDisableObject>();
        timer.NeedToDisableImmediatly = true;
        timer.TimeToDisable = S.PopUpSeconds;
        return root;
    }
}
