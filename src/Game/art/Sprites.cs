using Platform;

namespace Game.Art;

/// <summary>
/// Every picture of the collection, drawn once and shared afterwards. Creating the instance starts
/// every drawing at once on the thread pool (each paints its own buffer, nothing is shared), so
/// start-up waits for the slowest picture rather than for all of them; a property waits only for
/// its own picture.
/// </summary>
public sealed class Sprites
{
    private static Sprites? _instance;

    public static Sprites Instance => _instance ??= new Sprites();

    private readonly Task<Sprite> _button = Draw(UiArt.Button);
    public Sprite Button => _button.Result;
    private readonly Task<Sprite> _panel = Draw(UiArt.Panel);
    public Sprite Panel => _panel.Result;
    private readonly Task<Sprite> _popup = Draw(UiArt.Popup);
    public Sprite Popup => _popup.Result;
    private readonly Task<Sprite> _roundedSquare = Draw(UiArt.RoundedSquare);
    public Sprite RoundedSquare => _roundedSquare.Result;
    private readonly Task<Sprite> _circle = Draw(UiArt.Circle);
    public Sprite Circle => _circle.Result;
    private readonly Task<Sprite> _softShadow = Draw(UiArt.SoftShadow);
    public Sprite SoftShadow => _softShadow.Result;

    private readonly Task<Sprite> _musicOn = Draw(IconArt.MusicOn);
    public Sprite MusicOn => _musicOn.Result;
    private readonly Task<Sprite> _musicOff = Draw(IconArt.MusicOff);
    public Sprite MusicOff => _musicOff.Result;
    private readonly Task<Sprite> _soundOn = Draw(IconArt.SoundOn);
    public Sprite SoundOn => _soundOn.Result;
    private readonly Task<Sprite> _soundOff = Draw(IconArt.SoundOff);
    public Sprite SoundOff => _soundOff.Result;
    private readonly Task<Sprite> _settings = Draw(IconArt.Settings);
    public Sprite Settings => _settings.Result;
    private readonly Task<Sprite> _home = Draw(IconArt.Home);
    public Sprite Home => _home.Result;
    private readonly Task<Sprite> _replay = Draw(IconArt.Replay);
    public Sprite Replay => _replay.Result;
    private readonly Task<Sprite> _camera = Draw(IconArt.Camera);
    public Sprite Camera => _camera.Result;
    private readonly Task<Sprite> _back = Draw(IconArt.Back);
    public Sprite Back => _back.Result;
    private readonly Task<Sprite> _close = Draw(IconArt.Close);
    public Sprite Close => _close.Result;
    private readonly Task<Sprite> _share = Draw(IconArt.Share);
    public Sprite Share => _share.Result;
    private readonly Task<Sprite> _star = Draw(IconArt.Star);
    public Sprite Star => _star.Result;
    private readonly Task<Sprite> _exit = Draw(IconArt.Exit);
    public Sprite Exit => _exit.Result;
    private readonly Task<Sprite> _pause = Draw(IconArt.Pause);
    public Sprite Pause => _pause.Result;
    private readonly Task<Sprite> _play = Draw(IconArt.Play);
    public Sprite Play => _play.Result;
    private readonly Task<Sprite> _info = Draw(IconArt.Info);
    public Sprite Info => _info.Result;
    private readonly Task<Sprite> _noAds = Draw(IconArt.NoAds);
    public Sprite NoAds => _noAds.Result;
    private readonly Task<Sprite> _heart = Draw(IconArt.Heart);
    public Sprite Heart => _heart.Result;
    private readonly Task<Sprite> _dice = Draw(IconArt.Dice);
    public Sprite Dice => _dice.Result;

    private readonly Task<Sprite> _airHockeyPicture = Draw(GamePictureArt.AirHockey);
    public Sprite AirHockeyPicture => _airHockeyPicture.Result;
    private readonly Task<Sprite> _snakePicture = Draw(GamePictureArt.Snake);
    public Sprite SnakePicture => _snakePicture.Result;
    private readonly Task<Sprite> _poolPicture = Draw(GamePictureArt.Pool);
    public Sprite PoolPicture => _poolPicture.Result;
    private readonly Task<Sprite> _basketBallPicture = Draw(GamePictureArt.BasketBall);
    public Sprite BasketBallPicture => _basketBallPicture.Result;
    private readonly Task<Sprite> _ticTacToePicture = Draw(GamePictureArt.TicTacToe);
    public Sprite TicTacToePicture => _ticTacToePicture.Result;
    private readonly Task<Sprite> _checkersPicture = Draw(GamePictureArt.Checkers);
    public Sprite CheckersPicture => _checkersPicture.Result;

    private readonly Task<Sprite> _crownDark = Draw(() => CheckersArt.Crown("CrownDark", Color.FromHex(0x3A2A12), Color.FromHex(0x1C140A), Palette.Danger));
    /// <summary>Dark crown, for super checkers drawn white.</summary>
    public Sprite CrownDark => _crownDark.Result;
    private readonly Task<Sprite> _crownLight = Draw(() => CheckersArt.Crown("CrownLight", Palette.Gold, Color.FromHex(0xFFF1C2), Palette.Danger));
    /// <summary>Light crown, for super checkers drawn black.</summary>
    public Sprite CrownLight => _crownLight.Result;
    private readonly Task<Sprite> _checkerTurnWhite = Draw(() => CheckersArt.TurnPiece("CheckerTurnWhite", white: true));
    public Sprite CheckerTurnWhite => _checkerTurnWhite.Result;
    private readonly Task<Sprite> _checkerTurnBlack = Draw(() => CheckersArt.TurnPiece("CheckerTurnBlack", white: false));
    public Sprite CheckerTurnBlack => _checkerTurnBlack.Result;
    private readonly Task<Sprite> _woodTexture = Draw(CheckersArt.Wood);
    public Sprite WoodTexture => _woodTexture.Result;

    private Sprites()
    {
    }

    private static Task<Sprite> Draw(Func<Sprite> drawing) => Task.Run(drawing);

    /// <summary>The game list's picture for a game button's argument; null for a text that names no game.</summary>
    public Sprite? GamePicture(string argument) => argument switch
    {
        "AirHockey" => AirHockeyPicture,
        "Snake" => SnakePicture,
        "Pool" => PoolPicture,
        "BasketBall" => BasketBallPicture,
        "TicTacToe" => TicTacToePicture,
        "Checkers" => CheckersPicture,
        _ => null,
    };
}
