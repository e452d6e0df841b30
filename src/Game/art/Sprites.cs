using CommonScripts;
using Platform;

namespace Game.Art;

/// <summary>
/// The pictures the home scene and more than one game share, drawn once and shared afterwards; each game's
/// own pictures are in its own art class. Creating the instance starts every drawing of the home scene at
/// once on the thread pool (each paints its own buffer, nothing is shared), so start-up waits for the slowest
/// picture rather than for all of them; a property waits only for its own picture. The wood and the sides'
/// badges are drawn when first asked for, or by <see cref="DrawTheRest"/> once the home screen is up.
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
    private readonly Drawing _playerBlue = Later(nameof(_playerBlue), () => SideBadgeArt.Person("PlayerBlue", Palette.Blue, Palette.BlueDark));
    private readonly Drawing _playerOrange = Later(nameof(_playerOrange), () => SideBadgeArt.Person("PlayerOrange", Palette.Orange, Palette.OrangeDark));
    private readonly Drawing _computerBadge = Later(nameof(_computerBadge), () => SideBadgeArt.Robot("ComputerBadge", Palette.Orange, Palette.OrangeDark));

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
    private readonly Task<Sprite> _padA = Draw(nameof(_padA), PadButtonArt.FaceA);
    private readonly Task<Sprite> _padB = Draw(nameof(_padB), PadButtonArt.FaceB);
    private readonly Task<Sprite> _padStart = Draw(nameof(_padStart), PadButtonArt.Start);
    private readonly Task<Sprite> _padStick = Draw(nameof(_padStick), PadButtonArt.Stick);
    private readonly Task<Sprite> _padTrigger = Draw(nameof(_padTrigger), PadButtonArt.Trigger);
    private readonly Task<Sprite> _padDpad = Draw(nameof(_padDpad), PadButtonArt.Dpad);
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
    private readonly Task<Sprite> _cursorFrame = Draw(nameof(_cursorFrame), UiArt.CursorFrame);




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
    /// <summary>Pictures of a pad's controls for the hints, 96 × 96.</summary>
    public Sprite PadA => _padA.Result;
    public Sprite PadB => _padB.Result;
    public Sprite PadStart => _padStart.Result;
    public Sprite PadStick => _padStick.Result;
    public Sprite PadTrigger => _padTrigger.Result;
    public Sprite PadDpad => _padDpad.Result;
    public Sprite Home => _home.Result;
    public Sprite Replay => _replay.Result;
    public Sprite Camera => _camera.Result;
    public Sprite Back => _back.Result;
    public Sprite Close => _close.Result;

    public const int CursorFrameSize = 200;

    /// <summary>The keys' and pads' cursor on a board: a glowing gold square, <see cref="CursorFrameSize"/> pixels across.</summary>
    public Sprite CursorFrame => _cursorFrame.Result;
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

    /// <summary>Light wood that tiles, for the checkers board and the pool table's rails.</summary>
    public Sprite WoodTexture => _woodTexture.Result;
    /// <summary>The sides' badges of the basketball and pool games: Blue, the Orange player and the computer.</summary>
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

    /// <summary>Starts every drawing not yet started, so the wood and the badges are ready before a game asks for them.</summary>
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
}
