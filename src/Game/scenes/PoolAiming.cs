using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;
using Pool;
using A = Game.Scenes.PoolLayout.Aim;
using Bl = Game.Scenes.PoolLayout.Ball;
using T = Game.Scenes.PoolLayout.Table;

namespace Game.Scenes;

/// <summary>
/// Aiming a shot: the cue ball with its pulsing ring and the player's cue on it, the pointer follower, the arrow,
/// the aim guide with its ghost ball and the object ball's path, and the power bar.
/// </summary>
internal sealed class PoolAiming
{
    private static readonly Color CueWhite = Color.FromHex(0xF6F2E8);
    private static readonly Color GuideWhite = Color.White.WithAlpha(0.55f);

    private readonly Scene _scene;
    private readonly PoolArt _art = PoolArt.Instance;
    private readonly PoolTableAndRack _table;

    public PoolAiming(Scene scene, PoolTableAndRack table)
    {
        _scene = scene;
        _table = table;
    }

    /// <summary>The cue ball template: a ball on its spot with the ring that pulses under it and the player's cue.</summary>
    public SceneObject BuildCueBall(Scene scene, SceneObject? parent)
    {
        var ball = _table.Ball("WhiteBall", GlobalGameManager.WhiteBallTag, CueWhite, T.WhiteBallPos, scene);
        var ring = MeshKit.Decal(scene, ball, "SelectionCircle", PrimitiveMesh.Ring, new Vector3(0f, Bl.SelectionLocalY, 0f), Bl.SelectionScale,
            new Material("Selection", Palette.Gold.WithAlpha(0.9f)) { Shininess = 0f }).Owner;
        ring.AddComponent<ScaleAnimator>();
        var cue = ball.AddComponent<PlayerController>();
        cue.selectionCircle = ring;
        cue.hitSfx = Sounds.Instance.BallHit;
        ball.AddComponent<PadCue>().cue = cue;
        return ball;
    }

    /// <summary>The pointer follower, the arrow, the aim guide and the power bar.</summary>
    public void Build(GlobalGameManager manager)
    {
        var follower = _scene.Create("InputFollower");
        follower.Tag = "InputFollower";
        follower.AddComponent<InputFollow>();

        var arrow = _scene.Create("ArrowPlane");
        arrow.Tag = "ArrowPlane";
        arrow.Transform.LocalPosition = A.ArrowStart;
        MeshKit.Decal(_scene, arrow, "Face", PrimitiveMesh.Plane, Vector3.Zero, A.ArrowScale,
            new Material("Arrow", Color.White.WithAlpha(0.95f)) { Texture = _art.Arrow, Shininess = 0f });

        var guideObj = _scene.Create("AimGuide");
        var guide = guideObj.AddComponent<AimGuide>();
        guide.manager = manager;
        guide.path = Flat(guideObj, "Path", PrimitiveMesh.Plane, GuideWhite);
        guide.ghostBall = Flat(guideObj, "GhostBall", PrimitiveMesh.Ring, Color.White.WithAlpha(0.8f));
        guide.objectPath = Flat(guideObj, "ObjectPath", PrimitiveMesh.Plane, Palette.Gold.WithAlpha(0.75f));
        guide.lineWidth = A.GuideWidth;
        guide.objectPathLength = A.ObjectPathLength;

        var barObj = _scene.Create("PowerBar");
        var bar = barObj.AddComponent<PowerBar>();
        bar.manager = manager;
        bar.frame = Flat(barObj, "Frame", PrimitiveMesh.Cube, Palette.Background.WithAlpha(0.7f));
        bar.fill = Flat(barObj, "Fill", PrimitiveMesh.Cube, bar.weak);
        bar.offset = A.PowerBarOffset;
        bar.length = A.PowerBarLength;
    }

    /// <summary>A hidden marker that its component places and shows.</summary>
    private MeshRenderer Flat(SceneObject parent, string name, PrimitiveMesh mesh, Color color)
    {
        var renderer = MeshKit.Decal(_scene, parent, name, mesh, Vector3.Zero, Vector3.One, new Material(name, color) { Shininess = 0f });
        renderer.Enabled = false;
        return renderer;
    }
}
