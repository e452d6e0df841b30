/*
 * Builds the checkers canvas and ties its controls to the board, the camera rig, the sound and the
 * UiViewController. The constructor only stores what the scene hands over; Build then creates the
 * parts from back to front, since later children of the canvas are drawn over earlier ones, and
 * connects the events at the end. Some steps look up what earlier ones left behind, either by
 * object name or through fields on the board, so their order matters. Presses go out through _ui,
 * the controller or the rig, and the rig's two view events come back to show or hide what belongs
 * to the perspective view.
 */
using CommonScripts;
using System.Numerics;
using Checkers;
using Game.Art;
using Platform;
using S = Game.Scenes.CheckersScreenLayout;

namespace Game.Scenes;

/// <summary>
/// The checkers screen over the board: the drag strip that spins the view, the sides' badges with their counts,
/// whose turn it is, the home and info corners and the row of controls; the panels it opens are in the other half.
/// </summary>
internal sealed partial class CheckersScreen
{
    private readonly Scene _scene;
    private readonly Sprites _art = Sprites.Instance;
    /// <summary>
    /// The piece pictures; the white one is used as the first image wherever a component later
    /// picks the right one.
    /// </summary>
    private readonly CheckersArt _checkersArt = CheckersArt.Instance;
    private readonly AudioController _audio;
    private readonly GameController _controller;
    private readonly BoardController _board;
    /// <summary>
    /// Holds the panels and labels made here. Its members are filled during Build, while the
    /// handlers that read them run only on a press.
    /// </summary>
    private readonly UiViewController _ui;
    private readonly CameraController _rig;
    /// <summary>
    /// Sits on the canvas, which stays active, and so can run the routines that switch panels on
    /// and off.
    /// </summary>
    private readonly EnableDisableObject _panelSwitch;
    /// <summary>The board object with the squares and the pieces.</summary>
    private readonly SceneObject _boardRoot;
    /// <summary>
    /// Comes from the built world and is not among the shared parts; the Pause control calls it.
    /// </summary>
    private readonly PauseManager _pause;

    /// <summary>
    /// The board root and the pause manager are products of CheckersWorld, so the world has to be
    /// built before this is constructed.
    /// </summary>
    public CheckersScreen(CheckersSceneParts parts, SceneObject boardRoot, PauseManager pause)
    {
        _pause = pause;
        _scene = parts.Scene;
        _audio = parts.Audio;
        _controller = parts.Controller;
        _board = parts.Board;
        _ui = parts.Ui;
        _rig = parts.Rig;
        _panelSwitch = parts.PanelSwitch;
        _boardRoot = boardRoot;
    }

    /// <summary>
    /// Meant to run once: a second call would create every part again and attach the listeners
    /// twice, so that one replay request would restart the game two times.
    /// </summary>
    public void Build(SceneObject canvas)
    {
        // The strip comes first because BuildButtonRow finds it by name, and its hint is kept for
        // the view events below.
        var rotateField = BuildRotateField(canvas);
        var scores = BuildScoreBar(canvas);
        BuildTurnIndicators(canvas);
        BuildCornerButtons(canvas);
        BuildButtonRow(canvas);
        var sidePanel = BuildSidePanel(canvas);
        var modePanel = BuildModePanel(canvas);
        var infoPanel = BuildInfoPanel(canvas);
        // Needs the turn indicators made above, which its presenter hides while the win panel
        // shows.
        BuildWinPanel(canvas);
        _ui.LeavePanel = LeavePromptBuilder.Add(_scene, _controller, _controller.Go_home).Panel;

        // A clear sheet over the whole canvas, made after the other canvas parts so that it lies
        // above them and catches presses when enabled. It starts disabled, and the board gets it
        // to switch.
        var blocker = UiKit.Backdrop(_scene, canvas, "BlockRaycastImage", Color.Clear).GetComponent<Image>()!;
        blocker.Enabled = false;
        _board.BlockRaycastImage = blocker;

        _ui.ChooseSidePanel = sidePanel;
        _ui.ChooseModePanel = modePanel;
        _ui.InfoPanel = infoPanel;
        // The side panel is in neither list; it closes through StartNewGameEvent below.
        _ui.UIForEnable.Add(scores);
        _ui.UIForDisable.Add(modePanel);
        _ui.UIForDisable.Add(infoPanel);

        // Restart listens to the request and not to the buttons, so the Replay control and the win
        // panel's button share one route through _ui.
        _ui.ReplayRequested.AddListener(_controller.Restart);
        _ui.ChangeCamera.AddListener(_rig.SetCameraState);
        _controller.StartNewGameEvent.AddListener(_ui.CloseChooseSidePanel);
        // Each view event has two listeners, one for the reset button's image and one for the drag
        // strip. The two halves must mirror each other, or a part would stay visible in the wrong
        // view.
        _rig.PerspectiverCameraEvent.AddListener(_ui.OnActivateResetCameraButton);
        _rig.PerspectiverCameraEvent.AddListener(() => ShowRotateField(rotateField, true));
        _rig.NonPerspectiveCameraEvent.AddListener(_ui.OnDeactivateResetCameraButton);
        _rig.NonPerspectiveCameraEvent.AddListener(() => ShowRotateField(rotateField, false));
    }

    /// <summary>Makes a control click when used.</summary>
    private Action ClickSound(SceneObject control)
    {
        // Every call adds a new AudioEvent to the control and only returns its trigger; nothing
        // sounds until the caller attaches that action to a press.
        var sound = control.AddComponent<AudioEvent>();
        sound.AudioType = AudioController.AudioType.ClickButton;
        sound.Event = new GameEvent<AudioController.AudioType>();
        sound.Event.AddListener(_audio.PlayOneShotAudio);
        return sound.OnEvent;
    }

    /// <summary>The strip, its arrows and its hint show only while drags spin the view.</summary>
    private static void ShowRotateField(Label hint, bool shown)
    {
        // Only the graphics are switched, so the objects stay active and can still be found. The
        // strip is reached as the hint's parent and the arrows by the names given in
        // BuildRotateField; renaming one there would end in a null reference here.
        hint.Enabled = shown;
        var strip = hint.Owner.Parent!;
        strip.GetComponent<Image>()!.Enabled = shown;
        strip.Find("TurnLeft")!.GetComponent<Image>()!.Enabled = shown;
        strip.Find("TurnRight")!.GetComponent<Image>()!.Enabled = shown;
    }

    /// <summary>The drag area under the board; returns its hint, shown while drags spin the view.</summary>
    private Label BuildRotateField(SceneObject canvas)
    {
        var obj = _scene.CreateUi("RotateField", canvas);
        // The anchors span the bottom edge, so the width in SizeDelta is relative to the canvas:
        // with an inset of 20, a 720-wide canvas gives a strip of 720 - 40 = 680. With the pivot
        // at the bottom centre, the anchored y is the height of the strip's lower edge.
        obj.Rect!.AnchorMin = Vector2.Zero;
        obj.Rect.AnchorMax = new Vector2(1f, 0f);
        obj.Rect.Pivot = new Vector2(0.5f, 0f);
        obj.Rect.SizeDelta = new Vector2(-2f * S.RotateFieldInset, S.RotateFieldHeight);
        obj.Rect.AnchoredPosition = new Vector2(0f, S.RotateFieldBottom);
        // A visible strip, so it reads as something to drag.
        var image = obj.AddComponent<Image>();
        image.SetSprite(_art.RoundedSquare);
        image.Color = S.RotateFieldColor;
        var drag = obj.AddComponent<EventTrigger>();
        drag.AddEntry(EventTriggerType.Drag, _rig.OnBoardDrag);
        // The rig gets both the image and the trigger, as it handles the drags that the strip
        // receives.
        _rig.RotateFieldImage = image;
        _rig.CameraDrag = drag;
        // One sprite serves both ends: a flip of -1 mirrors it for the right arrow. The arrows
        // take no raycasts, so a drag that begins on one still belongs to the strip.
        foreach (var (name, x, flip) in (ReadOnlySpan<(string, float, float)>)[("TurnLeft", -S.RotateArrowX, 1f), ("TurnRight", S.RotateArrowX, -1f)])
        {
            var arrow = UiKit.Image(_scene, obj, name, _art.Back, Color.White, UiBox.Centred(new Vector2(x, 0f), new Vector2(S.RotateArrowSize)));
            arrow.RaycastTarget = false;
            arrow.Owner.Transform.LocalScale = new Vector3(flip, 1f, 1f);
        }
        return UiKit.Label(_scene, obj, "Hint", "Drag here to turn the board", S.RotateHintFontSize, Palette.TextLight,
            UiBox.Centred(new Vector2(S.RotateHintWidth, S.RotateFieldHeight)));
    }

    /// <summary>
    /// The bar fills the canvas, so the cards' positions count from the canvas's top. The logical
    /// White side is the blue card and Black the orange one, which is why the player's score is
    /// tied to White. The level caption finds its card by the name given just above.
    /// </summary>
    private SceneObject BuildScoreBar(SceneObject canvas)
    {
        var bar = _scene.CreateUi("Scores", canvas);
        bar.Rect!.Stretch();
        _ui.Myscore = SideBadge(bar, "BlueCard", "Blue", Palette.Blue, Palette.BlueLight, S.BlueCardPosition, S.WideBlueCard, CheckerColor.White);
        _ui.Enemyscore = SideBadge(bar, "OrangeCard", "Orange", Palette.Orange, Palette.OrangeLight, S.OrangeCardPosition, S.WideOrangeCard,
            CheckerColor.Black);
        _ui.LevelCaption = LevelCaptionBuilder.UnderCard(_scene, bar.Find("OrangeCard")!, GameName.Checkers);
        return bar;
    }

    /// <summary>A side's card: its piece, name and the count of its pieces on the board; returns the count.</summary>
    private Label SideBadge(SceneObject parent, string name, string caption, Color color, Color light, Vector2 position, Vector2 widePosition,
        CheckerColor side)
    {
        // The count starts at "12", the number of pieces each side begins with, and the returned
        // label lets _ui change it later.
        var card = SideCardBuilder.Build(_scene, parent, name, new UiBox(UiKit.Top, position, default), _checkersArt.CheckerTurnWhite,
            caption, color, light, new SideCardBuilder.Names("Piece", "Caption", "Score"), score: "12").Wide(UiKit.Top, widePosition);
        ShowSidePiece(card.Avatar.Owner, side);
        return card.Score;
    }

    /// <summary>Keeps the image showing <paramref name="side"/>'s piece in the material it is drawn with.</summary>
    private void ShowSidePiece(SceneObject image, CheckerColor side)
    {
        // Gets both sprites and the board, since a side's colour on screen depends on the material
        // the user chose and not on the side itself.
        var shown = image.AddComponent<SidePieceImage>();
        shown.board = _board;
        shown.side = side;
        shown.whitePiece = _checkersArt.CheckerTurnWhite;
        shown.blackPiece = _checkersArt.CheckerTurnBlack;
    }

    /// <summary>
    /// The perspective group has one image that stands for whichever side is to move, while the
    /// top-down group has one image per side. Only the first group starts active. The board
    /// receives both parents, the images and the two sprites, and the win panel's presenter later
    /// reads the parents from it.
    /// </summary>
    private void BuildTurnIndicators(SceneObject canvas)
    {
        var perspective = _scene.CreateUi("TurnObjectParentPerspective", canvas);
        perspective.Rect!.Stretch();
        _board.CurrentTurnColor = TurnImage(perspective, "CurrentTurnColor", S.TurnPosition, S.TurnSize);
        TurnCaption(perspective);

        var topDown = _scene.CreateUi("TurnObjectParentTopDown", canvas);
        topDown.Rect!.Stretch();
        _board.CurrentTurnWhiteColorImageForTopDownCamera = TurnImage(topDown, "BlueTurn", S.BlueTurnPosition, S.SideTurnSize);
        _board.CurrentTurnBlackColorImageForTopDownCamera = TurnImage(topDown, "OrangeTurn", S.OrangeTurnPosition, S.SideTurnSize);
        TurnCaption(topDown);
        topDown.SetActive(false);

        _board.TurnObjectParentPerspective = perspective;
        _board.TurnObjectParentTopDown = topDown;
        _board.CurrentColorWhiteSprite = _checkersArt.CheckerTurnWhite;
        _board.CurrentColorBlackSprite = _checkersArt.CheckerTurnBlack;
    }

    /// <summary>
    /// Both groups fill the canvas and use the same box, so the word stays in place when the view
    /// changes.
    /// </summary>
    private void TurnCaption(SceneObject parent) =>
        UiKit.Label(_scene, parent, "Caption", "Turn", S.TurnCaptionFontSize, Palette.TextLight, S.TurnCaptionBox, bold: true);

    private Image TurnImage(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = UiKit.Image(_scene, parent, name, _checkersArt.CheckerTurnWhite, Color.White, new UiBox(UiKit.Top, position, size));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Both buttons have a second box for a wide canvas, chosen by the canvas's shape.
    /// ShowInfoPanel may be attached before the info panel exists, because it runs only on a press.
    /// </summary>
    private void BuildCornerButtons(SceneObject canvas)
    {
        var shape = UiKit.ShapeOf(canvas);
        _ui.MainButttonImage = ControlButton(canvas, "MainButton", _art.Home, ShellLayout.Hud.HomeBox, _controller.Go_home)
            .Wide(shape, ShellLayout.Hud.WideHome).GetComponent<Image>()!;
        ControlButton(canvas, "InfoButton", _art.Info, ShellLayout.Hud.TopRightBox, _ui.ShowInfoPanel).Wide(shape, ShellLayout.Hud.WideTopRight);
    }

    /// <summary>
    /// Lays out one control for each entry of the table below. The Mode entry is a lambda that
    /// reads _ui.ChooseModePanel when pressed; Build sets that panel only after this method has
    /// returned.
    /// </summary>
    private void BuildButtonRow(SceneObject canvas)
    {
        var row = _scene.CreateUi("Controls", canvas);
        var layout = row.AddComponent<ToolbarLayout>();
        layout.rowY = S.ButtonRowY;
        layout.spacing = S.ButtonSpacing;
        layout.buttonSize = S.ButtonSize;
        layout.columnTop = S.ColumnTop;
        layout.columnBottom = S.ColumnBottom;
        layout.columnMargin = S.ColumnMargin;
        layout.captionHeight = ShellLayout.CaptionHeight;
        layout.captionWidth = S.ButtonSize * UiKit.CaptionWidthShare;
        // Depends on BuildRotateField having run; otherwise Find gives null and the layout gets no
        // strip to place.
        layout.strip = canvas.Find("RotateField")?.Rect;
        layout.stripBottom = S.RotateFieldBottom;
        layout.landscapeStripBottom = S.LandscapeRotateFieldBottom;
        layout.stripInset = S.RotateFieldInset;
        (string Name, Sprite Icon, string Caption, Action Click)[] buttons =
        [
            ("Replay", _art.Replay, "Replay", _ui.ReplayClicked),
            ("Undo", _art.Undo, "Undo", _controller.TakeBack),
            ("Side", _checkersArt.CheckerTurnWhite, "Side", _ui.OpenChooseSidePanel),
            ("Mode", _art.Play, "Mode", () => _panelSwitch.StartRoutine(_panelSwitch.ActiveAction(_ui.ChooseModePanel))),
            ("Camera", _art.Camera, "View", _ui.ChangeCameraClicked),
            ("ResetCamera", _art.Back, "Reset", _rig.ResetCamera),
            ("LikeUs", _art.Heart, "Like us", () => _ui.LikeUs(CheckersScene.LikeUsUrl)),
            ("NoAds", _art.NoAds, "No ads", _ui.ShowNoAdsInfoPopUp),
            ("Pause", _art.Pause, "Pause", _pause.PauseGame),
        ];
        // The row's width follows from the table, so a new entry widens it without another change
        // here.
        row.Rect!.Place(UiKit.Bottom, new Vector2(0f, S.ButtonRowY), new Vector2(buttons.Length * S.ButtonSpacing, S.ButtonSize));
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, icon, caption, click) = buttons[i];
            // Centres the buttons on the row. With nine entries the middle index is 4, so x runs
            // from -4 to 4 spacings. The division is by 2f so that an even count keeps its half
            // step: eight entries would start at -3.5.
            float x = (i - (buttons.Length - 1) / 2f) * S.ButtonSpacing;
            var button = UiKit.IconButton(_scene, row, name, icon, caption, Palette.TextLight, new Vector2(x, 0f), S.ButtonSize, click);
            button.OnClick.AddListener(ClickSound(button.Owner));
            var image = button.GetComponent<Image>()!;
            // The names in the table are the keys for these special cases; renaming an entry there
            // without changing the test here would compile but leave its reference unset.
            if (name == "ResetCamera")
            {
                _ui.ResetCameraImage = image;
                // _ui receives only the button's image, so the caption, a separate child, follows
                // the rig's view events here.
                var resetCaption = button.Owner.Find("Caption")!.GetComponent<Label>()!;
                _rig.PerspectiverCameraEvent.AddListener(() => resetCaption.Enabled = true);
                _rig.NonPerspectiveCameraEvent.AddListener(() => resetCaption.Enabled = false);
            }

            if (name == "NoAds") _ui.NoAdsImage = image;
            if (name == "Undo") _ui.UndoButton = button;
            // The user always plays the White side, drawn in the material they chose.
            if (name == "Side") ShowSidePiece(button.Owner, CheckerColor.White);
        }
    }

    /// <summary>
    /// A picture button without a caption that clicks when pressed, used for the corners and for
    /// the panels' close buttons.
    /// </summary>
    private Button ControlButton(SceneObject parent, string name, Sprite icon, UiBox box, Action click)
    {
        var button = UiKit.Button(_scene, parent, name, icon, Color.White, box, click);
        button.OnClick.AddListener(ClickSound(button.Owner));
        return button;
    }
}
