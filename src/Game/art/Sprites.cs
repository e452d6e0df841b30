using CommonScripts;
using Platform;

namespace Game.Art;

/// <summary>
/// Every picture of the collection, drawn once and shared afterwards. Creating the instance starts every
/// drawing of the home scene at once on the thread pool (each paints its own buffer, nothing is shared), so
/// start-up waits for the slowest picture rather than for all of them; a property waits only for its own
/// picture. The games' own pictures are drawn when first asked for, or all together by
/// <see cref="DrawTheRest"/> once the home screen is up.
/// </summary>
public sealed class Sprites
{
    private static readonly Lazy<Sprites> Shared = new(() => new Sprites());
    /// <summary>The home scene's drawings, started by the field initialisers below.</summary>
    private static readonly List<Task> Drawings = [];
    /// <summary>The games' drawings, started when asked for.</summary>
    private static readonly List<Drawing> Deferred = [];
    /// <summary>The game list's pictures by their game's argument.</summary>
    private static readonly Dictionary<string, Task<Sprite>> GamePictures = [];

    public static Sprites Instance => Shared.Value;

    private readonly Drawing _woodTexture = Later(nameof(_woodTexture), CheckersArt.Wood);
    private readonly Drawing _courtFloor = Later(nameof(_courtFloor), BasketballArt.CourtFloor);
    private readonly Drawing _ballSkin = Later(nameof(_ballSkin), BasketballArt.BallSkin);
    private readonly Drawing _backboard = Later(nameof(_backboard), BasketballArt.Backboard);
    private readonly Drawing _playerBlue = Later(nameof(_playerBlue), () => SideBadgeArt.Person("PlayerBlue", Palette.Blue, Palette.BlueDark));
    private readonly Drawing _playerOrange = Later(nameof(_playerOrange), () => SideBadgeArt.Person("PlayerOrange", Palette.Orange, Palette.OrangeDark));
    private readonly Drawing _computerBadge = Later(nameof(_computerBadge), () => SideBadgeArt.Robot("ComputerBadge", Palette.Orange, Palette.OrangeDark));
    private readonly Drawing _airHockeyTable = Later(nameof(_airHockeyTable), AirHockeyArt.Table);

    private readonly Task<Sprite> _button = Draw(nameof(_button), UiArt.Button);
    private readonly Task<Sprite> _snakeButton = Draw(nameof(_snakeButton), () => UiArt.Button("SnakeButton", Palette.SnakeGreenLight, Palette.Felt, Palette.SnakeGreenDark));
    private readonly Task<Sprite> _blueFace = Draw(nameof(_blueFace), () => TitleArt.SideFace("BlueFace", Palette.BlueLight, Palette.Blue, Palette.BlueDark, lookRight: true));
    private readonly Task<Sprite> _orangeFace = Draw(nameof(_orangeFace), () => TitleArt.SideFace("OrangeFace", Palette.OrangeLight, Palette.Orange, Palette.OrangeDark, lookRight: false));
    private readonly Task<Sprite> _panel = Draw(nameof(_panel), UiArt.Panel);
    private readonly Task<Sprite> _popup = Draw(nameof(_popup), UiArt.Popup);
    private readonly Task<Sprite> _framedPopup = Draw(nameof(_framedPopup), UiArt.FramedPopup);
    private readonly Task<Sprite> _roundedSquare = Draw(nameof(_roundedSquare), UiArt.RoundedSquare);
    private readonly Task<Sprite> _circle = Draw(nameof(_circle), UiArt.Circle);
    private readonly Task<Sprite> _softShadow = Draw(nameof(_softShadow), UiArt.SoftShadow);

    private readonly Task<Sprite> _musicOn = Draw(nameof(_musicOn), IconArt.MusicOn);
    private readonly Task<Sprite> _musicOff = Draw(nameof(_musicOff), IconArt.MusicOff);
    private readonly Task<Sprite> _soundOn = Draw(nameof(_soundOn), IconArt.SoundOn);
    private readonly Task<Sprite> _soundOff = Draw(nameof(_soundOff), IconArt.SoundOff);
    private readonly Task<Sprite> _settings = Draw(nameof(_settings), IconArt.Settings);
    private readonly Task<Sprite> _home = Draw(nameof(_home), IconArt.Home);
    private readonly Task<Sprite> _replay = Draw(nameof(_replay), IconArt.Replay);
    private readonly Task<Sprite> _camera = Draw(nameof(_camera), IconArt.Camera);
    private readonly Task<Sprite> _back = Draw(nameof(_back), IconArt.Back);
    private readonly Task<Sprite> _close = Draw(nameof(_close), IconArt.Close);
    private readonly Task<Sprite> _undo = Draw(nameof(_undo), IconArt.Undo);
    private readonly Task<Sprite> _share = Draw(nameof(_share), IconArt.Share);
    private readonly Task<Sprite> _star = Draw(nameof(_star), IconArt.Star);
    private readonly Task<Sprite> _exit = Draw(nameof(_exit), IconArt.Exit);
    private readonly Task<Sprite> _pause = Draw(nameof(_pause), IconArt.Pause);
    private readonly Task<Sprite> _play = Draw(nameof(_play), IconArt.Play);
    private readonly Task<Sprite> _info = Draw(nameof(_info), IconArt.Info);
    private readonly Task<Sprite> _noAds = Draw(nameof(_noAds), IconArt.NoAds);
    private readonly Task<Sprite> _heart = Draw(nameof(_heart), IconArt.Heart);
    private readonly Task<Sprite> _dice = Draw(nameof(_dice), IconArt.Dice);

    private readonly Drawing _crownDark = Later(nameof(_crownDark), () => CheckersArt.Crown("CrownDark", Color.FromHex(0x3A2A12), Color.FromHex(0x1C140A), Palette.Danger));
    private readonly Drawing _crownLight = Later(nameof(_crownLight), () => CheckersArt.Crown("CrownLight", Palette.Gold, Color.FromHex(0xFFF1C2), Palette.Danger));
    private readonly Drawing _checkerTurnWhite = Later(nameof(_checkerTurnWhite), () => CheckersArt.TurnPiece("CheckerTurnWhite", white: true));
    private readonly Drawing _checkerTurnBlack = Later(nameof(_checkerTurnBlack), () => CheckersArt.TurnPiece("CheckerTurnBlack", white: false));

    private readonly Drawing _ticTacToeBoard = Later(nameof(_ticTacToeBoard), () => TicTacToeArt.Board(TicTacToeBoardCell));
    private readonly Drawing[] _crossFrames = DrawFrames(nameof(_crossFrames), TicTacToeArt.CrossFrame);
    private readonly Drawing[] _circleFrames = DrawFrames(nameof(_circleFrames), TicTacToeArt.CircleFrame);
    private Sprite[]? _crossFrameSprites;
    private Sprite[]? _circleFrameSprites;
    private readonly Drawing _ticTacToeWinLine = Later(nameof(_ticTacToeWinLine), TicTacToeArt.WinLine);

    private readonly Task<Sprite> _offeredRing = Draw(nameof(_offeredRing), () => CheckersArt.Ring("OfferedRing", Color.FromHex(0x7CF29A), 0.8f, radius: 52f, thickness: 10f));
    private readonly Task<Sprite> _selectedRing = Draw(nameof(_selectedRing), () => CheckersArt.Ring("SelectedRing", Palette.Gold, 1.1f, radius: 54f, thickness: 14f));

    private Sprites()
    {
    }

    /// <summary>Rounded blue button face, 256 × 96.</summary>
    public Sprite Button => _button.Result;
    /// <summary>The button face in the snake game's greens, 256 × 96.</summary>
    public Sprite SnakeButton => _snakeButton.Result;
    /// <summary>The Blue side's face on the title screen, looking right at the Orange side.</summary>
    public Sprite BlueFace => _blueFace.Result;
    public Sprite OrangeFace => _orangeFace.Result;
    /// <summary>Dark navy panel with a blue edge, 256 × 256.</summary>
    public Sprite Panel => _panel.Result;
    /// <summary>Light popup card with an orange header strip, 256 × 256.</summary>
    public Sprite Popup => _popup.Result;
    /// <summary>The popup card sliced, so its header strip keeps its height however tall the card grows.</summary>
    public Sprite FramedPopup => _framedPopup.Result;
    /// <summary>White, for an image colour to tint.</summary>
    public Sprite RoundedSquare => _roundedSquare.Result;
    /// <summary>White, for an image colour to tint.</summary>
    public Sprite Circle => _circle.Result;
    public Sprite SoftShadow => _softShadow.Result;

    public Sprite MusicOn => _musicOn.Result;
    public Sprite MusicOff => _musicOff.Result;
    public Sprite SoundOn => _soundOn.Result;
    public Sprite SoundOff => _soundOff.Result;
    public Sprite Settings => _settings.Result;
    public Sprite Home => _home.Result;
    public Sprite Replay => _replay.Result;
    public Sprite Camera => _camera.Result;
    public Sprite Back => _back.Result;
    public Sprite Close => _close.Result;
    public Sprite Undo => _undo.Result;
    public Sprite Share => _share.Result;
    public Sprite Star => _star.Result;
    public Sprite Exit => _exit.Result;
    public Sprite Pause => _pause.Result;
    public Sprite Play => _play.Result;
    public Sprite Info => _info.Result;
    public Sprite NoAds => _noAds.Result;
    public Sprite Heart => _heart.Result;
    public Sprite Dice => _dice.Result;

    /// <summary>Dark crown, for super checkers drawn white.</summary>
    public Sprite CrownDark => _crownDark.Result;
    /// <summary>Light crown, for super checkers drawn black.</summary>
    public Sprite CrownLight => _crownLight.Result;
    /// <summary>Turn indicator for the side drawn white: a white piece seen from above.</summary>
    public Sprite CheckerTurnWhite => _checkerTurnWhite.Result;
    /// <summary>Turn indicator for the side drawn black.</summary>
    public Sprite CheckerTurnBlack => _checkerTurnBlack.Result;
    /// <summary>Lies on a square offered as a destination.</summary>
    public Sprite OfferedRing => _offeredRing.Result;
    /// <summary>Lies round the selected piece.</summary>
    public Sprite SelectedRing => _selectedRing.Result;
    /// <summary>Light wood that tiles, for the checkers board.</summary>
    public Sprite WoodTexture => _woodTexture.Result;
    /// <summary>The air hockey table from above, rails and goal slots included, at the table's own scale.</summary>
    public Sprite AirHockeyTable => _airHockeyTable.Result;

    /// <summary>Pixels to a square of the tic-tac-toe board, one per canvas unit at the reference size.</summary>
    public const int TicTacToeBoardCell = 200;

    /// <summary>The tic-tac-toe board: a light card with its grid, <see cref="TicTacToeBoardCell"/> pixels to a square.</summary>
    public Sprite TicTacToeBoard => _ticTacToeBoard.Result;
    /// <summary>A blue cross drawn further in each picture; the last is the whole cross.</summary>
    public IReadOnlyList<Sprite> CrossFrames => _crossFrameSprites ??= Results(_crossFrames);
    /// <summary>An orange circle drawn further in each picture; the last is the whole circle.</summary>
    public IReadOnlyList<Sprite> CircleFrames => _circleFrameSprites ??= Results(_circleFrames);
    /// <summary>The stroke across a winning three in a row.</summary>
    public Sprite TicTacToeWinLine => _ticTacToeWinLine.Result;
    /// <summary>Basketball court boards, the key painted at the ring's end (the picture's top).</summary>
    public Sprite CourtFloor => _courtFloor.Result;
    /// <summary>Basketball leather and seams, wrapped around a sphere.</summary>
    public Sprite BallSkin => _ballSkin.Result;
    public Sprite Backboard => _backboard.Result;
    /// <summary>Badges of the basketball sides: Blue, the Orange player and the computer.</summary>
    public Sprite PlayerBlue => _playerBlue.Result;
    public Sprite PlayerOrange => _playerOrange.Result;
    public Sprite ComputerBadge => _computerBadge.Result;

    /// <summary>
    /// Starts drawing the game list's pictures of these games among the home scene's, each game once. Called
    /// before the first use of <see cref="Instance"/>, it queues them ahead of the rest: they are the largest, so
    /// the batch ends sooner.
    /// </summary>
    public static void DrawGamePictures(IReadOnlyList<GameModule> games)
    {
        lock (Drawings)
            foreach (var game in games)
                if (!GamePictures.ContainsKey(game.Argument)) GamePictures[game.Argument] = Draw(game.PictureKey, game.PictureArt);
    }

    /// <summary>The game list's picture of a game, drawn as it was installed.</summary>
    public static Sprite GamePicture(GameModule game)
    {
        Task<Sprite>? picture;
        lock (Drawings) GamePictures.TryGetValue(game.Argument, out picture);
        return (picture ?? throw new InvalidOperationException($"The picture of \"{game.Argument}\" was never drawn.")).Result;
    }

    /// <summary>Done when every picture of the home scene has been drawn.</summary>
    public Task HomeDrawn
    {
        get
        {
            lock (Drawings) return Task.WhenAll(Drawings.ToArray());
        }
    }

    /// <summary>Starts every drawing not yet started, so the games' pictures are ready before they are asked for.</summary>
    public void DrawTheRest()
    {
        foreach (var drawing in Deferred) drawing.Start();
    }

    private static Drawing Later(string key, Func<Sprite> drawing)
    {
        var later = new Drawing(() => ArtStore.Sprite(key, drawing));
        Deferred.Add(later);
        return later;
    }

    private static Task<Sprite> Draw(string key, Func<Sprite> drawing)
    {
        var task = ArtStore.Drawn(key, drawing);
        lock (Drawings) Drawings.Add(task);
        return task;
    }

    /// <summary>Every picture of a drawn-in mark, each drawn on its own.</summary>
    private static Drawing[] DrawFrames(string key, Func<int, Sprite> frame)
    {
        var drawings = new Drawing[TicTacToeArt.MarkFrames];
        for (int i = 0; i < drawings.Length; i++)
        {
            int index = i;
            drawings[i] = Later(key + index, () => frame(index));
        }
        return drawings;
    }

    private static Sprite[] Results(Drawing[] drawings)
    {
        var sprites = new Sprite[drawings.Length];
        for (int i = 0; i < drawings.Length; i++) sprites[i] = drawings[i].Result;
        return sprites;
    }
}
