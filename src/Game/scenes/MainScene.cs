/*
 * Builds the object tree of the home scene when the engine runs the Build callback held by the
 * scene definition. One HomeScreen sits on the canvas; each builder method receives it, wires its
 * buttons to that component's handlers and returns a root object, which Build stores in the
 * component's fields. Tall placements are given at creation and wide ones through Wide, both with
 * numbers from ShellLayout. The game table drives the tagline, the tiles and the length rows, so a
 * new entry reaches all three without edits here. Game list, game popup and settings deactivate
 * themselves once built, while the title screen is left active.
 */
using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using L = Game.Scenes.ShellLayout;

namespace Game.Scenes;

/// <summary>
/// The home scene "Main": the effects source and the canvas with the title screen, the game list, the game
/// popup and the settings popup. The state object with the music is made once at start-up
/// (<see cref="StateObjectBuilder"/>), whichever scene the program starts in.
/// </summary>
internal static class MainScene
{
    public const int BuildIndex = 0;
    public const string Title = "Two Player Games";

    /// <summary>
    /// Each read makes a new definition, and reading it builds nothing: Build is only passed along
    /// as a delegate.
    /// </summary>
    public static SceneDefinition Definition => new(SceneCatalog.HomeScene, BuildIndex, Build);

    /// <summary>
    /// The HomeScreen has to exist before the panels, because their buttons bind to its methods.
    /// Its panel fields are filled only as the builders return, so a builder must not read them
    /// while it runs.
    /// </summary>
    private static void Build(Scene scene)
    {
        EffectsSource.Build(scene, out _);

        // HomeScreen lives on the canvas and not on a panel, so hiding any one panel leaves the
        // component itself active.
        var canvas = UiKit.Canvas(scene, "Canvas");
        var home = canvas.AddComponent<HomeScreen>();
        home.Main = BuildTitleScreen(scene, canvas, home);
        home.Panel = BuildGameList(scene, canvas, home);
        home.selection_panel = BuildGamePopup(scene, canvas, home);
        // Three fields of HomeScreen refer to one and the same object here. Activating or hiding
        // it through one of them shows through the other two as well.
        home.SelectModePopup = home.selection_panel;
        home.BlackBg = home.selection_panel;
        home.setting_panel = BuildSettings(scene, canvas, home);
        MainMenuPanels.Build(scene, canvas);
        // The lobby is handed the game popup, so this call has to stay after the assignment of
        // selection_panel.
        LobbyBuilder.Build(scene, canvas, home.selection_panel);
    }

    /// <summary>
    /// The root returned here is the only one of the four screens in this class that is not
    /// deactivated at the end, which makes it what the player sees first.
    /// </summary>
    private static SceneObject BuildTitleScreen(Scene scene, SceneObject canvas, HomeScreen home)
    {
        var art = Sprites.Instance;
        // The canvas's shape object is what every Wide call in this method registers with; a
        // control left out of those calls has just its tall placement.
        var shape = UiKit.ShapeOf(canvas);
        var main = UiKit.Backdrop(scene, canvas, "Main", Palette.Background);
        var name = UiKit.Label(scene, main, "Title", Title, L.Title.NameFontSize, Palette.TextLight,
            L.Title.NameBox, bold: true).Wide(shape, L.Title.WideName);
        name.Owner.AddComponent<Outline>().EffectColor = Palette.BlueDark;
        // The number is spelled from the table's entry count, so the tagline cannot drift from the
        // list of games.
        string tagline = CountWord.Capitalised(GameTable.Of(scene.Engine).Entries.Count) + " games for one screen";
        UiKit.Label(scene, main, "Tagline", tagline, L.Title.TaglineFontSize, Palette.BlueLight,
            L.Title.TaglineBox).Wide(shape, L.Title.WideTagline);
        UiKit.Image(scene, main, "BlueSide", art.BlueFace, Color.White, UiBox.Centred(L.Title.BlueSidePosition, L.Title.SideSize))
            .Wide(shape, L.Title.WideBlueSide);
        UiKit.Image(scene, main, "OrangeSide", art.OrangeFace, Color.White, UiBox.Centred(L.Title.OrangeSidePosition, L.Title.SideSize))
            .Wide(shape, L.Title.WideOrangeSide);
        UiKit.Label(scene, main, "Versus", "VS", L.Title.VersusFontSize, Palette.TextLight,
            L.Title.VersusBox, bold: true).Wide(shape, L.Title.WideVersus).Owner.AddComponent<Outline>();

        UiKit.TextButton(scene, main, "Play", "PLAY", L.Title.PlayFontSize, art.Button, Color.White,
            L.Title.PlayBox, home.Play_game).Wide(shape, L.Title.WidePlay).Owner.AddComponent<StartingFocus>();
        UiKit.Button(scene, main, "Setting", art.Settings, Color.White, L.Title.SettingBox, () => home.Mainscreen_buttonclick("setting"))
            .Wide(shape, L.Title.WideSetting);
        var actions = BuildActions(scene, main, home, L.Title.ActionY, L.Title.ActionSpacing, L.Title.ActionSize, Palette.TextLight);
        // Spreads the three actions around the middle of the wide column: i - 1 gives -1, 0 and 1,
        // so a spacing of 100 puts them at x offsets -100, 0 and 100. A fourth action would land
        // at 200 and leave the row off centre.
        for (int i = 0; i < actions.Length; i++)
        {
            var middle = L.Title.WideActionsMiddle + new Vector2((i - 1) * L.Title.WideActionSpacing, 0);
            actions[i].Wide(shape, new(L.RightColumn, middle, new Vector2(L.Title.ActionSize), L.Title.WideActionScale));
        }
        return main;
    }

    /// <summary>Rate, share and exit, side by side, in that order.</summary>
    private static Button[] BuildActions(Scene scene, SceneObject parent, HomeScreen home, float y, float spacing, float size, Color captionColor)
    {
        var art = Sprites.Instance;
        // Callers may rely on this order: the title screen places the buttons by index in a wide
        // window, with index 1 in the middle. The string in each handler is the key HomeScreen
        // receives and is separate from the visible caption; its mixed case has to match what the
        // handler expects.
        return
        [
            UiKit.IconButton(scene, parent, "Rate", art.Star, "Rate", captionColor, new Vector2(-spacing, y), size,
                () => home.Mainscreen_buttonclick("rate")),
            UiKit.IconButton(scene, parent, "Share", art.Share, "Share", captionColor, new Vector2(0, y), size,
                () => home.Mainscreen_buttonclick("share")),
            UiKit.IconButton(scene, parent, "Exit", art.Exit, "Exit", captionColor, new Vector2(spacing, y), size,
                () => home.Mainscreen_buttonclick("Exit")),
        ];
    }

    /// <summary>
    /// Lays out one tile per table entry twice over, as a tall grid and as a wide grid, and hands
    /// the tiles to a scroll area on the same panel.
    /// </summary>
    private static SceneObject BuildGameList(Scene scene, SceneObject canvas, HomeScreen home)
    {
        var art = Sprites.Instance;
        var shape = UiKit.ShapeOf(canvas);
        var panel = UiKit.Backdrop(scene, canvas, "Panel", Palette.Background);
        UiKit.Label(scene, panel, "Heading", "Choose a Game", L.GameList.HeadingFontSize, Palette.TextLight,
            L.GameList.HeadingBox, bold: true).Wide(shape, L.GameList.WideHeading);
        UiKit.Button(scene, panel, "Back", art.Back, Color.White, L.GameList.BackBox, home.Back).Wide(shape, L.GameList.WideBack);

        var list = panel.AddComponent<ScrollArea>();
        // These are the limits for a tall window; the listener below replaces the bottom one when
        // the window's shape changes.
        list.ViewTop = L.GameList.ViewTop;
        list.ViewBottom = L.GameList.ViewBottom;
        var entries = GameTable.Of(scene.Engine).Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            // Declared inside the loop so that each click handler captures its own entry.
            // Capturing i instead would leave every tile with the loop's final value, one past the
            // last entry.
            var entry = entries[i];
            // Column and row from integer division: with three columns, entry 7 gives column 1 and
            // row 2. The product with CellSpacing is taken per component, so the tile lies one
            // column step and two row steps from FirstCell.
            var cell = new Vector2(i % L.GameList.Columns, i / L.GameList.Columns);
            var position = L.GameList.FirstCell + cell * L.GameList.CellSpacing;
            var button = UiKit.Button(scene, panel, entry.Argument, art.RoundedSquare, Palette.BackgroundLight,
                UiBox.Centred(position, L.GameList.CellSize), () => home.ButtonClick(entry.Argument));
            // Picture and name are children of the tile and their boxes are relative to it, so
            // they follow when it scrolls or takes its wide scale.
            UiKit.Image(scene, button.Owner, "Picture", Sprites.GamePicture(entry), Color.White,
                L.GameList.PictureBox);
            UiKit.Label(scene, button.Owner, "Name", entry.Title, L.GameList.NameFontSize, Palette.TextLight,
                L.GameList.NameBox, bold: true);
            // The same index split by the wide column count: the reading order of the games stays,
            // only the row breaks move.
            var wideCell = new Vector2(i % L.GameList.WideColumns, i / L.GameList.WideColumns);
            button.Wide(shape, new(UiKit.Center, L.GameList.WideFirstCell + wideCell * L.GameList.WideCellSpacing,
                L.GameList.CellSize, L.GameList.WideCellScale));
            // Only tiles are handed to the scroll area; the heading and the back button are left
            // out of it.
            list.Add(button.Owner.Rect!);
        }
        // The tiles have just moved for the window's shape: the column starts again from its top, and in a wide
        // window reaches down to the banner's strip.
        shape.Rearranged.AddListener(() =>
        {
            // Set before Rehome so that the call already works with the bottom edge of the new
            // shape.
            list.ViewBottom = shape.Wide ? L.GameList.WideViewBottom : L.GameList.ViewBottom;
            list.Rehome();
        });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Child 0 the card with the title at "header/Game_name", child 1 the description, then the rows of choices and
    /// the mode buttons, stacked down the card by its layout (the two-computer button joins them later).
    /// </summary>
    private static SceneObject BuildGamePopup(Scene scene, SceneObject canvas, HomeScreen home)
    {
        var art = Sprites.Instance;
        var popup = UiKit.Backdrop(scene, canvas, "Selection_panel", Color.Black.WithAlpha(L.DimAlpha));
        var layout = popup.AddComponent<GamePopupLayout>();
        // The starting height is just the top and bottom margins, with no rows counted. The layout
        // below gets this card's rect together with the same two margins.
        var card = UiKit.Image(scene, popup, "header", art.FramedPopup, Color.White, UiBox.Centred(new Vector2(L.GamePopup.CardWidth, L.GamePopup.RowsTop + L.GamePopup.RowsBottom)));
        UiKit.Label(scene, card.Owner, "Game_name", "", L.GamePopup.TitleFontSize, Palette.TextLight,
            L.GamePopup.TitleBox, bold: true).Owner.AddComponent<Outline>();
        var description = UiKit.Label(scene, popup, "Description", "", L.GamePopup.DescriptionFontSize, Palette.Text,
            UiBox.Centred(L.GamePopup.DescriptionSize));
        layout.Card = card.Owner.Rect!;
        layout.Top = L.GamePopup.RowsTop;
        layout.Bottom = L.GamePopup.RowsBottom;
        layout.Spacing = L.GamePopup.RowSpacing;
        // AddRow calls set the order down the card: description, computer level, lengths, then
        // mode buttons.
        layout.AddRow(description.Owner.Rect!);

        var options = popup.AddComponent<GamePopupOptions>();
        var levels = ChoiceRow(scene, popup, "Level", "Computer", [BotLevel.Easy, BotLevel.Medium, BotLevel.Hard], BotLevels.Name, out var levelRow);
        options.Levels = levels;
        layout.AddRow(levelRow.Rect!);
        foreach (var game in GameTable.Of(scene.Engine).Entries)
        {
            // A game with no length setting gets no row, so options.Lengths can be shorter than
            // the table. Each LengthRow therefore carries its game, and must be matched by that
            // and not by table index.
            if (game.Length is not { } length) continue;
            var choices = ChoiceRow(scene, popup, "Length" + game.Argument, length.Caption, length.Choices,
                NumberText, out var row);
            options.Lengths.Add(new GamePopupOptions.LengthRow(game, row, choices));
            layout.AddRow(row.Rect!);
        }

        var vsPlayer = UiKit.TextButton(scene, popup, "vsPlayer", "vs Player", L.GamePopup.ModeFontSize, art.RoundedSquare, Palette.Blue,
            UiBox.Centred(new Vector2(L.GamePopup.VsPlayerX, 0), L.GamePopup.ModeSize), () => home.ModeClick("vsPlayer"));
        var vsBot = UiKit.TextButton(scene, popup, "vsBot", "vs Bot", L.GamePopup.ModeFontSize, art.RoundedSquare, Palette.Orange,
            UiBox.Centred(new Vector2(L.GamePopup.VsBotX, 0), L.GamePopup.ModeSize), () => home.ModeClick("vsBot"));
        // Both buttons go into a single AddRow call and so share one row; their own X positions
        // keep them apart.
        layout.AddRow(vsPlayer.Owner.Rect!, vsBot.Owner.Rect!);

        var close = UiKit.Button(scene, popup, "Close", art.Close, Color.White, UiBox.Centred(L.GamePopup.CloseSize), () => home.OnClose(popup));
        var dialog = popup.AddComponent<Dialog>();
        dialog.Dismiss = close;
        // The choices above only tune the match; the keys start on what begins it.
        dialog.FirstFocus = vsPlayer;
        // The close button is given to the layout separately, with an inset, and not as a row, so
        // it takes no place in the stack.
        layout.Close = close.Owner.Rect;
        layout.CloseInset = L.GamePopup.CloseInset;
        // Fitted to the tallest card the popup may show, since the row count is not the same for
        // every game.
        UiKit.FitCard(popup, L.GamePopup.TallestCard);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>A row with its caption on the left and one segmented choice per value on the right.</summary>
    private static Toggle[] ChoiceRow<T>(Scene scene, SceneObject popup, string name, string caption, IReadOnlyList<T> values,
        Func<T, string> text, out SceneObject row)
    {
        row = scene.CreateUi(name, popup);
        row.Rect!.Place(UiKit.Center, Vector2.Zero, L.GamePopup.ChoiceRowSize);
        UiKit.Label(scene, row, "Caption", caption, L.GamePopup.ChoiceCaptionFontSize, Palette.TextMuted, UiBox.Centred(L.GamePopup.ChoiceCaptionPosition, L.GamePopup.ChoiceCaptionSize), bold: true);
        // Captions keep the order of the values, so a choice can be paired with its value by
        // index.
        var captions = new string[values.Count];
        for (int i = 0; i < values.Count; i++) captions[i] = text(values[i]);
        return UiKit.Segments(scene, row, "Choices", captions, L.GamePopup.ChoiceFontSize, Palette.PanelEdge, Palette.Orange,
            L.GamePopup.ChoiceTrackPosition, L.GamePopup.ChoiceTrackSize, L.GamePopup.ChoiceInset);
    }

    /// <summary>
    /// The invariant culture keeps the text independent of the device's regional settings.
    /// </summary>
    private static string NumberText(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static SceneObject BuildSettings(Scene scene, SceneObject canvas, HomeScreen home)
    {
        var art = Sprites.Instance;
        var settings = scene.Engine.Settings;
        var panel = UiKit.Backdrop(scene, canvas, "Setting_panel", Color.Black.WithAlpha(L.DimAlpha));
        var card = UiKit.Image(scene, panel, "Pop_pup", art.Popup, Color.White, UiBox.Centred(L.Settings.CardSize));
        // Lets the picture fill CardSize exactly, even where the sprite's own proportions differ.
        card.PreserveAspect = false;
        var popup = card.Owner;
        UiKit.Label(scene, popup, "Title", "Settings", L.Settings.TitleFontSize, Palette.TextLight,
            L.Settings.TitleBox, bold: true).Owner.AddComponent<Outline>();

        // Switch, slider and caption all take their height from MusicY, so changing that one
        // constant moves the whole row.
        BuildSwitch(scene, popup, "Music", L.Settings.MusicY, art.MusicOn, art.MusicOff, home.OnMusic);
        // The slider opens at the stored volume, read once while the scene is built.
        var music = UiKit.Slider(scene, popup, "MusicVolume", new Vector2(L.Settings.SliderX, L.Settings.MusicY),
            L.Settings.SliderSize, MusicVolumeChange.Stored(settings));
        // The volume components live on the always-active canvas: on the hidden panel they would not
        // start, so the stored volume set on the slider at start-up would not reach the music.
        music.OnValueChanged.AddListener(canvas.AddComponent<MusicVolumeChange>().setvolume);
        SliderCaption(scene, popup, "MusicCaption", "Music", L.Settings.MusicY);

        BuildSwitch(scene, popup, "Sound", L.Settings.SoundY, art.SoundOn, art.SoundOff, home.Onsound);
        var sound = UiKit.Slider(scene, popup, "SoundVolume", new Vector2(L.Settings.SliderX, L.Settings.SoundY),
            L.Settings.SliderSize, Soundvolumechange.Stored(settings));
        sound.OnValueChanged.AddListener(canvas.AddComponent<Soundvolumechange>().setvolume);
        SliderCaption(scene, popup, "SoundCaption", "Sound", L.Settings.SoundY);

        // The returned buttons are ignored: these need no wide placement, as FitCard scales the
        // whole panel.
        BuildActions(scene, popup, home, L.Settings.ActionY, L.Settings.ActionSpacing, L.Settings.ActionSize, Palette.Text);
        // The panel, not the card, takes the scale: the card's own grows in as it opens.
        UiKit.FitCard(panel, L.Settings.CardSize);
        // The same button serves as the dialog's Dismiss, so both ways of closing go through
        // HomeScreen's "Close" key.
        panel.AddComponent<Dialog>().Dismiss = UiKit.Button(scene, popup, "Close", art.Close, Color.White, L.Settings.CloseBox,
            () => home.Mainscreen_buttonclick("Close"));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A tile with its "On" and "Off" icons; a first launch shows "On".</summary>
    private static void BuildSwitch(Scene scene, SceneObject popup, string name, float y, Sprite on, Sprite off, Action toggle)
    {
        var tile = UiKit.Button(scene, popup, name, Sprites.Instance.RoundedSquare, Palette.PanelEdge,
            UiBox.Centred(new Vector2(L.Settings.SwitchX, y), L.Settings.SwitchSize), toggle);
        UiKit.Image(scene, tile.Owner, "On", on, Color.White, UiBox.Centred(L.Settings.IconSize));
        // Both icons occupy the same spot, so one has to be disabled. Only the image is switched
        // off; its object stays active under the tile.
        UiKit.Image(scene, tile.Owner, "Off", off, Color.White, UiBox.Centred(L.Settings.IconSize)).Enabled = false;
    }

    /// <summary>
    /// Centred on the slider's X and raised from the row's Y by SliderCaptionRise, so it follows
    /// the slider when either constant changes.
    /// </summary>
    private static void SliderCaption(Scene scene, SceneObject popup, string name, string text, float y) =>
        UiKit.Label(scene, popup, name, text, L.Settings.SliderCaptionFontSize, Palette.Text,
            UiBox.Centred(new Vector2(L.Settings.SliderX, y + L.Settings.SliderCaptionRise), L.Settings.SliderCaptionSize), bold: true);
}
