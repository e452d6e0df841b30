using System.Globalization;
using System.Numerics;
using CommonScripts;
using Platform;

namespace SnakeGame;

/// <summary>
/// A snake's head: it runs along its up axis while the match runs, turns with its stick, grows a segment
/// every two seconds and pulls its body along behind it. It also shows the round scores and gives the
/// state object the scene's win screen and round-end sound.
/// </summary>
public sealed class PlayerMovements : Component, ISnakeRoundScreen, IMatchProgress
{
    public const string MyPlayerName = "MyPlayer";
    public const string OppoPlayerName = "OppoPlayer";
    public const string MyHeadTag = "ME";
    public const string OppoHeadTag = "OPPO";
    public const string MyTrailTag = "MyTrail";
    public const string OppoTrailTag = "OppoTrail";

    private const float StickStep = 0.01f;
    private const float MoveSeconds = 0.001f;
    private const float GrowSeconds = 2f;
    private const float PollSeconds = 0.2f;
    private const float SegmentGrowSeconds = 0.3f;
    private const float PulseShrinkSeconds = 0.01f;
    private const float PulseGrowSeconds = 0.5f;
    private const float FadeOutSeconds = 0.1f;
    private const float FadeInSeconds = 0.3f;

    public Player player = Player.ME;
    public Rigidbody2D? rb;
    public float MoveSpeed = 1f;
    public JoystickMovement? movement;
    /// <summary>The body, newest segment first.</summary>
    public List<SceneObject> Trils = new();
    /// <summary>The segment template's path in the engine's templates.</summary>
    public string? trailPrefab;
    public SceneObject? Winscreen;
    public SceneObject? Panel;
    public Sprite? blue_snake;
    public Sprite? Orange_snake;
    public Label? Myscore_txt;
    public Label? opposcore_txt;
    public static PlayerMovements? inst;
    public SceneObject? Ai_image;
    public Sprite? Orange_player;
    public Sprite? Computer;
    public bool isstrat;
    public bool ate = true;
    public int Counter;
    public float bonesDistance;
    /// <summary>
    /// How many of the newest segments share the head's collision group, so the head never touches them.
    /// Each body shift puts the newest segment on the head; older ones it meets only by turning back into them.
    /// </summary>
    public int ownSegmentsIgnored;
    /// <summary>
    /// On the guest of a match on two computers the host decides: this head's contacts decide nothing and its body
    /// grows to <see cref="HostLength"/>, the host's length for it, instead of by the clock.
    /// </summary>
    public bool FollowsHost;
    public int HostLength;
    /// <summary>The head is put where the host had it (the other player's, on the guest) and does not run itself.</summary>
    public bool Placed;

    SceneObject? ISnakeRoundScreen.Winscreen => Winscreen;

    /// <summary>The match spans the rounds' reloads: from the first round's start until the win screen shows.</summary>
    public bool MatchInProgress =>
        DDOL.instance is { } state && (state.isGameStart || state.MyScore + state.OppoScore > 0) && Winscreen is not { ActiveSelf: true };
    SceneObject? ISnakeRoundScreen.Panel => Panel;

    /// <summary>Round one again from 0 to 0, mid-round too: the flag comes down first, so the new snakes wait for their countdown.</summary>
    public void RestartMatch()
    {
        if (DDOL.instance != null) DDOL.instance.isGameStart = false;
        FindObjectOfType<GameStartCounter>()?.Reload();
    }

    private bool IsMine => Name == MyPlayerName;

    protected override void OnCreate()
    {
        inst = this;
        DDOL.SnakeRound = this;
    }

    protected override void OnStart()
    {
        isstrat = true;
        var ddol = DDOL.instance;
        if (Name == OppoPlayerName && ddol is { GameMode: GameMode.Player_VS_Player or GameMode.Player_VS_Computer })
        {
            player = (Player)(int)ddol.GameMode;
            var avatar = Ai_image?.GetComponent<Image>();
            if (avatar != null) avatar.Sprite = ddol.GameMode == GameMode.Player_VS_Player ? Orange_player : Computer;
        }
        var roundEnd = Panel?.GetComponent<AudioSource>();
        if (roundEnd != null) roundEnd.Mute = Soundmanager.IsMuted(Settings);
        if (ddol != null)
        {
            ddol.isDeclareWin = false;
            ddol.WhoWin = "";
        }
        StartRoutine(WaitWhileAteCheck());
        rb = GetComponent<Rigidbody2D>();
        InvokeRepeating(Move, MoveSeconds, MoveSeconds);
        Owner.Tag = IsMine ? MyHeadTag : OppoHeadTag;
    }

    protected override void OnUpdate()
    {
        var ddol = DDOL.instance;
        // Steering is a step per frame, not per second, so it must itself stop when game time stands still.
        if (ddol != null && ddol.isGameStart && movement != null && !Time.Stopped && !Placed) Steer(movement);
        if (ddol == null) return;
        Myscore_txt?.SetNumber(ddol.MyScore);
        opposcore_txt?.SetNumber(ddol.OppoScore);
    }

    private void Steer(JoystickMovement stick)
    {
        var s = stick.joystickInput;
        if (s != Vector2.Zero)
        {
            isstrat = false;
            SetHeading(MathF.Atan2(s.Y, s.X) * EulerMath.RadToDeg + 90f);
            Transform.Position += new Vector3(StickStep * s, 0f);
        }
        if (isstrat) Run();
        if (s != Vector2.Zero) return;
        if (rb != null) rb.Simulated = true;
        var r = stick.temp;
        float ax = MathF.Abs(r.X), ay = MathF.Abs(r.Y);
        if (ax > ay) SetHeading(r.X < 0 ? -90f : 90f);
        else if (ax < ay) SetHeading(r.Y > 0 ? 180f : 0f);
        else return;
        Run();
    }

    private void SetHeading(float degrees) =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * EulerMath.DegToRad);

    /// <summary>Into the simulation, running along the up axis.</summary>
    private void Run()
    {
        if (rb == null) return;
        rb.Simulated = true;
        var up = Transform.Up;
        rb.Velocity = new Vector2(up.X, up.Y) * MoveSpeed;
    }

    public void Move()
    {
        if (rb == null) return;
        if (Placed || DDOL.instance is not { isGameStart: true })
        {
            rb.Simulated = false;
            if (!Placed) return;
        }
        else
        {
            Run();
        }
        if (FollowsHost ? Trils.Count < HostLength : ate) AddSegment();
        else if (Trils.Count > 0) MoveTails();
    }

    /// <summary>Puts a placed head where the host had it, turned as it was.</summary>
    public void PlaceAt(Vector2 position, float heading)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(position, p.Z);
        SetHeading(heading);
    }

    /// <summary>The head's turn about the field's axis, in degrees, as <see cref="PlaceAt"/> takes it.</summary>
    public float Heading => Transform.LocalEulerAngles.Z;

    /// <summary>Samples the match at the start of each wait: a segment falls due every 2 s of play, none while it stops.</summary>
    public IEnumerator<Wait> WaitWhileAteCheck()
    {
        while (true)
        {
            if (DDOL.instance is { isGameStart: true })
            {
                yield return Wait.Seconds(GrowSeconds);
                ate = true;
            }
            else
            {
                yield return Wait.Seconds(PollSeconds);
                ate = false;
            }
        }
    }

    private void AddSegment()
    {
        var container = Owner.Parent;
        if (container == null || trailPrefab == null) return;
        var copy = Engine.Instantiate(trailPrefab, container);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Quaternion.Identity;
        Transform.SetAsLastSibling();

        var trail = copy.GetComponent<Trail>();
        if (trail != null) trail.player = this;
        var picture = copy.GetComponent<SpriteRenderer>();
        if (picture != null) picture.Sprite = IsMine ? blue_snake : Orange_snake;
        copy.Tag = IsMine ? MyTrailTag : OppoTrailTag;
        var collider = copy.GetComponent<Collider2D>();
        var ownCollider = GetComponent<Collider2D>();
        if (collider != null && ownCollider != null) collider.Group = ownCollider.Group;
        copy.SetActive(true);

        copy.Transform.ScaleTo(Vector3.One, SegmentGrowSeconds, Ease.Linear);
        Pulse(container.GetChild(0));

        copy.Name = Counter.ToString(CultureInfo.InvariantCulture);
        Trils.Insert(0, copy);
        ate = false;
        Counter++;
        if (Trils.Count > ownSegmentsIgnored) Trils[ownSegmentsIgnored].GetComponent<Collider2D>()?.Group = 0;
    }

    /// <summary>The first object of the container pops and blinks as the snake grows.</summary>
    private void Pulse(SceneObject first)
    {
        // Each way back starts when the way out ends: started together, the later tween would win every frame.
        var transform = first.Transform;
        transform.ScaleTo(Vector3.Zero, PulseShrinkSeconds, Ease.Linear)
            .OnComplete(() => transform.ScaleTo(Vector3.One, PulseGrowSeconds, Ease.Linear));
        var picture = first.GetComponent<SpriteRenderer>();
        if (picture == null) return;
        picture.FadeTo(0f, FadeOutSeconds, Ease.InSine)
            .OnComplete(() => picture.FadeTo(1f, FadeInSeconds, Ease.InSine));
    }

    /// <summary>Once the head has gained <see cref="bonesDistance"/> on the newest segment, the chain moves up one place.</summary>
    public void MoveTails()
    {
        var p = Transform.Position;
        float limit = bonesDistance * bonesDistance;
        for (int i = 0; i < Trils.Count; i++)
        {
            var segment = Trils[i].Transform;
            var position = segment.Position;
            if (Vector3.DistanceSquared(position, p) < limit) return;
            segment.Position = p;
            p = position;
        }
    }

    protected override void OnTriggerBegin2D(Collider2D other) => Log.Write("Enter in trigger::" + other.Owner.Name);
}
