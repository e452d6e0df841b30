/*
 * Builds the pool table and the fifteen racked balls from the measures in PoolLayout. Build keeps
 * the manager, then runs BuildTable, BuildRack and BuildRails; the last one writes the progress
 * dots, their materials and the level and score texts into that manager. Visible shapes come from
 * MeshKit, while the colliders and triggers that stop or notice balls are added here. Ball needs
 * no manager, so the cue ball template can call it with a scene of its own. The names given to the
 * racked balls matter, because PoolSeatBuilder looks them up.
 */
using System.Numerics;
using Game.Art;
using Platform;
using Pool;
using Bl = Game.Scenes.PoolLayout.Ball;
using T = Game.Scenes.PoolLayout.Table;

namespace Game.Scenes;

/// <summary>
/// The pool table and its rack: the cloth, six cushions with solid blocks behind their faces, six pockets, the
/// out-of-play borders, the rails with the progress dots and the level and score, and the triangle of seven blue,
/// seven orange and the black ball.
/// </summary>
internal sealed class PoolTableAndRack
{
    private static readonly Color Cloth = Color.FromHex(0x1E7A4C);
    private static readonly Color CushionGreen = Color.FromHex(0x16603B);
    private static readonly Color RailWood = Color.FromHex(0x6B3F22);
    private static readonly Color PocketBlack = Color.FromHex(0x0C0D10);
    private static readonly Color PocketBrass = Color.FromHex(0x9C7A3C);
    private static readonly Color EightBlack = Color.FromHex(0x1A1A20);
    private static readonly Color IndicatorOpen = Color.FromHex(0x3B2414);

    private readonly Scene _scene;
    private readonly PoolArt _art = PoolArt.Instance;
    /// <summary>
    /// Null until Build runs; only BuildRails reads it.
    /// </summary>
    private GlobalGameManager _manager = null!;

    /// <summary>The level and score on the rails, one group that the camera fitting turns with the view.</summary>
    public const string ScoresName = "Scores";

    public PoolTableAndRack(Scene scene) => _scene = scene;

    /// <summary>
    /// Meant to run once per manager: BuildRails appends to the manager's list of progress dots, so
    /// a second run would add another sixteen.
    /// </summary>
    public void Build(GlobalGameManager manager)
    {
        _manager = manager;
        BuildTable();
        BuildRack();
        BuildRails();
    }

    private void BuildTable()
    {
        var table = _scene.Create("Table");
        float outerW = 2f * T.OuterHalfWidth, outerL = 2f * T.OuterHalfLength;
        // The block is 1 thick and centred 0.5 below ClothTop, so its upper face lies at 0.64,
        // where a ball of radius 0.36 with its centre at 1 just touches it. It spans the outer
        // size, so the cloth also reaches under the cushions and rails.
        var cloth = Block(table, "Cloth", new Vector3(0f, T.ClothTop - 0.5f, 0f), new Vector3(outerW, 1f, outerL), Cloth, 0.05f);
        cloth.AddComponent<BoxCollider>().Friction = Bl.ClothFriction;

        BuildCushions(table);
        BuildPockets(table);
        BuildBorders(table);
    }

    /// <summary>Six cushions between the pockets; each visible strip carries a thick solid block behind its face.</summary>
    private void BuildCushions(SceneObject table)
    {
        // Half the long side less both gaps: 6.9 - 0.5 - 0.62 = 5.78. Centred at 0.5 + 2.89 =
        // 3.39, each long cushion covers z from 0.5 to 6.28. A short one is 2 * (4 - 0.62) = 6.76
        // long and has no gap in its middle.
        float longRun = T.HalfLength - T.MiddleGap - T.CornerGap;
        float longMiddle = T.MiddleGap + longRun / 2f;
        float shortRun = 2f * (T.HalfWidth - T.CornerGap);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int end = -1; end <= 1; end += 2)
                Cushion(table, $"Cushion Long {side} {end}", new Vector3(side * T.HalfWidth, 0f, end * longMiddle),
                    new Vector3(side, 0f, 0f), longRun);
            Cushion(table, $"Cushion Short {side}", new Vector3(0f, 0f, side * T.HalfLength), new Vector3(0f, 0f, side), shortRun);
        }
    }

    /// <param name="face">Where the cushion's face meets the cloth's edge.</param>
    /// <param name="outward">From the cloth toward the rail.</param>
    private void Cushion(SceneObject table, string name, Vector3 face, Vector3 outward, float run)
    {
        // A cushion facing along x runs along z, and the other way round; Size puts depth and run
        // on the matching axes.
        bool alongZ = outward.X != 0f;
        Vector3 Size(float depth, float height) => alongZ ? new Vector3(depth, height, run) : new Vector3(run, height, depth);
        float visibleHeight = T.CushionTop - T.ClothTop;
        // The face point lies at the strip's inner edge, so the centre moves outward by half the
        // depth, which leaves the playing area at its full width.
        var strip = Block(table, name, face + outward * (T.CushionDepth / 2f) + new Vector3(0f, T.ClothTop + visibleHeight / 2f, 0f),
            Size(T.CushionDepth, visibleHeight), CushionGreen, 0.1f);
        var solid = _scene.Create("Solid", strip);
        solid.Transform.LocalScale = Vector3.One;
        var collider = solid.AddComponent<BoxCollider>();
        // The block's face stands where the strip's face does; its depth runs out under the rail.
        var depthShare = T.CushionColliderDepth / T.CushionDepth;
        // Shares of the strip's own size, since the solid is its child and inherits its scale: the
        // depth is 1.2 / 0.26, about 4.6 strips, and the height 1.2 / 0.48 = 2.5 strips.
        var heightShare = T.CushionColliderHeight / visibleHeight;
        collider.Size = alongZ ? new Vector3(depthShare, heightShare, 1f) : new Vector3(1f, heightShare, depthShare);
        // Growing a centred box by depthShare would push half the extra over the cloth, so the
        // centre moves outward by that half. In world units that is 0.47, which puts it 0.6 from
        // the face, exactly half the block's depth. The same sum upward keeps the bottom on the
        // cloth at 0.64 and lifts the top to 1.84, above a resting ball's top at 1.36.
        float shift = (depthShare - 1f) / 2f;
        collider.Center = new Vector3(outward.X * shift, (heightShare - 1f) / 2f, outward.Z * shift);
    }

    private void BuildPockets(SceneObject table)
    {
        // Each side gets two corner pockets and one middle pocket, six in all. The insets move the
        // centres outward from the playing area, to (4.14, 7.04) for a corner and (4.32, 0) for a
        // middle one.
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
                Pocket(table, $"Pocket Corner {sx} {sz}",
                    new Vector3(sx * (T.HalfWidth + T.CornerPocketInset), 0f, sz * (T.HalfLength + T.CornerPocketInset)), T.CornerPocketRadius);
            Pocket(table, $"Pocket Middle {sx}", new Vector3(sx * (T.HalfWidth + T.MiddlePocketInset), 0f, 0f), T.MiddlePocketRadius);
        }
    }

    private void Pocket(SceneObject table, string name, Vector3 at, float radius)
    {
        var pocket = _scene.Create(name, table);
        pocket.Tag = HoleManager.HoleTag;
        // Raised to the height of the ball centres, so the trigger's full radius counts in the
        // plane the balls move in. Trigger and ball overlap once their centres are within 0.22 +
        // 0.36 = 0.58.
        pocket.Transform.LocalPosition = new Vector3(at.X, T.BallHeight, at.Z);
        var trigger = pocket.AddComponent<SphereCollider>();
        trigger.Radius = T.PocketTriggerRadius;
        trigger.IsTrigger = true;
        // The hole is drawn over the rail and cushion it cuts into, with a brass lip round it.
        float top = T.RailTop - T.BallHeight;
        // Heights are local to the pocket, which stands at BallHeight, hence the subtraction in
        // top. The hole lies 0.01 above the rail and the lip 0.02, so that neither shares a
        // surface with what is under it.
        MeshKit.Decal(_scene, pocket, "Hole", PrimitiveMesh.Cylinder, new Vector3(0f, top + 0.01f, 0f), new Vector3(2f * radius, 0.02f, 2f * radius),
            new Material("Pocket", PocketBlack) { Shininess = 0f });
        MeshKit.Decal(_scene, pocket, "Lip", PrimitiveMesh.Ring, new Vector3(0f, top + 0.02f, 0f), new Vector3(2.3f * radius, 1f, 2.3f * radius),
            new Material("PocketLip", PocketBrass) { Shininess = 0.6f });
    }

    /// <summary>Triggers all round the outside of the rails for a ball that jumps a cushion.</summary>
    private void BuildBorders(SceneObject table)
    {
        // The centre is half a thickness beyond the wanted inner face: x = 4.86 + 1.5 + 1 = 7.36,
        // with the face at 6.36. The spans add a whole thickness so that neighbouring borders
        // overlap at the corners and leave no gap there.
        float x = T.OuterHalfWidth + T.BorderDistance + T.BorderThickness / 2f;
        float z = T.OuterHalfLength + T.BorderDistance + T.BorderThickness / 2f;
        float spanX = 2f * x + T.BorderThickness, spanZ = 2f * z + T.BorderThickness;
        Border(table, "Border East", new Vector3(x, 0f, 0f), new Vector3(T.BorderThickness, T.BorderHeight, spanZ));
        Border(table, "Border West", new Vector3(-x, 0f, 0f), new Vector3(T.BorderThickness, T.BorderHeight, spanZ));
        Border(table, "Border North", new Vector3(0f, 0f, z), new Vector3(spanX, T.BorderHeight, T.BorderThickness));
        Border(table, "Border South", new Vector3(0f, 0f, -z), new Vector3(spanX, T.BorderHeight, T.BorderThickness));
        // Its upper face is at -4 + 1 = -3, level with the lower edge of the side borders, which
        // reach from -3 to 3.
        Border(table, "Border Below", new Vector3(0f, T.BorderBelowY, 0f), new Vector3(spanX, T.BorderThickness, spanZ));
    }

    private void Border(SceneObject table, string name, Vector3 at, Vector3 size)
    {
        var obj = _scene.Create(name, table);
        // The tag belongs to OpponentColliderManager, the component that Ball adds to the racked
        // balls but not to the cue ball.
        obj.Tag = OpponentColliderManager.BorderTag;
        obj.Transform.LocalPosition = at;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
    }

    private void BuildRails()
    {
        var rails = _scene.Create("Rails");
        float railHeight = T.RailTop - T.ClothTop;
        float y = T.ClothTop + railHeight / 2f;
        float innerX = T.HalfWidth + T.CushionDepth, innerZ = T.HalfLength + T.CushionDepth;
        var wood = new Material("Rail", RailWood) { Texture = Sprites.Instance.WoodTexture, Shininess = 0.4f };
        for (int side = -1; side <= 1; side += 2)
        {
            // The long rails take the full outer length and the short ones fit between them, so
            // the wood does not overlap at the corners.
            Block(rails, $"Rail Long {side}", new Vector3(side * (innerX + T.RailDepth / 2f), y, 0f),
                new Vector3(T.RailDepth, railHeight, 2f * T.OuterHalfLength), wood);
            Block(rails, $"Rail Short {side}", new Vector3(0f, y, side * (innerZ + T.RailDepth / 2f)),
                new Vector3(2f * innerX, railHeight, T.RailDepth), wood);
        }

        var open = new Material("IndicatorOpen", IndicatorOpen) { Shininess = 0.2f };
        var done = new Material("IndicatorDone", Palette.Gold) { Shininess = 0.8f };
        // The order matters to whoever indexes this array: open is 0 and done is 1. Every dot
        // starts with the open material.
        _manager.statusMat = [open, done];
        for (int i = 0; i < T.IndicatorCount; i++)
        {
            // Centres the row on the table's axis: sixteen dots 0.42 apart run from -3.15 to 3.15,
            // and they join the manager's list from left to right.
            float x = (i - (T.IndicatorCount - 1) / 2f) * T.IndicatorSpacing;
            var dot = MeshKit.Solid(_scene, rails, "Progress " + i, PrimitiveMesh.Cylinder, new Vector3(x, T.RailTop + 0.01f, T.IndicatorZ),
                new Vector3(2f * T.IndicatorRadius, 0.04f, 2f * T.IndicatorRadius), open);
            _manager.progressIndicators.Add(dot.Owner);
        }

        var scores = _scene.Create(ScoresName, rails);
        // The group goes to its pivot before it has children, because RailText gives world
        // positions; moving it afterwards would carry the texts off the rail.
        scores.Transform.Position = T.ScoresPivot;
        RailText(scores, "LevelCaption", "LEVEL", T.LevelCaptionX, Palette.WoodLight);
        // Created empty, for the manager to fill in; the captions beside it stay fixed.
        _manager.uiLevel = RailText(scores, "Level", "", T.LevelNumberX, Palette.Gold);
        RailText(scores, "ScoreCaption", "SCORE", T.ScoreCaptionX, Palette.WoodLight);
        _manager.uiScore = RailText(scores, "Score", "", T.ScoreNumberX, Palette.Gold);
    }

    private SceneObject RailText(SceneObject rails, string name, string text, float x, Color color) =>
        MeshKit.LyingText(_scene, rails, name, text, new Vector3(x, T.RailTop + 0.02f, T.RailTextZ), T.RailTextSize, color);

    private void BuildRack()
    {
        // Rows from the apex: blue and orange alternate, the black ball in the middle of the third row.
        string[] rows =
        [
            "P",
            "OP",
            "P8O",
            "OPOP",
            "POPOO",
        ];
        // Centre to centre, 0.72 + 0.01 = 0.73; the small gap keeps neighbouring balls from
        // starting in contact.
        float step = 2f * T.BallRadius + T.RackGap;
        int blue = 0, orange = 0;
        for (int row = 0; row < rows.Length; row++)
        {
            for (int k = 0; k < rows[row].Length; k++)
            {
                // Subtracting row / 2 centres each row, so the middle ball of row 2 gets x = 0.
                // Rows are 0.866 of a step apart, the height of an equilateral triangle, which
                // keeps every ball one step from its neighbours in the next row as well.
                var at = T.RackApex + new Vector3((k - row / 2f) * step, 0f, row * step * 0.866f);
                switch (rows[row][k])
                {
                    // Numbers follow reading order from the apex, so Blue 1 is the front ball.
                    // PoolSeatBuilder assigns its slots by these names and throws if one is
                    // missing.
                    case 'P': Ball($"Blue {++blue}", GlobalGameManager.PlayerSide, Palette.Blue, at); break;
                    case 'O': Ball($"Orange {++orange}", GlobalGameManager.OpponentSide, Palette.Orange, at); break;
                    // The 8 lands here, as would any letter other than P and O, so the rows must
                    // hold exactly one such character.
                    default: Ball("Black", GlobalGameManager.BlackBallTag, EightBlack, at); break;
                }
            }
        }
    }

    /// <summary>A ball of the table; a template builds its ball in the <paramref name="scene"/> it is asked for.</summary>
    public SceneObject Ball(string name, string tag, Color color, Vector3 at, Scene? scene = null)
    {
        var obj = (scene ?? _scene).Create(name);
        obj.Tag = tag;
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(2f * T.BallRadius);
        var face = obj.AddComponent<MeshRenderer>();
        face.Mesh = PrimitiveMesh.Sphere;
        face.Material = new Material(name, color) { Shininess = Bl.Shininess };
        var shape = obj.AddComponent<SphereCollider>();
        // In the ball's own units: the scale of 0.72 turns 0.5 into the real radius of 0.36.
        shape.Radius = 0.5f;
        shape.Friction = Bl.Friction;
        shape.Bounciness = Bl.Bounciness;
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = Bl.Mass;
        body.Drag = Bl.Drag;
        // Plain balls seen from above look the same rolling or sliding; upright ones keep the cue ball's axes on the table's.
        body.FreezeRotation = true;
        EffectsSource.AtStoredVolume(_scene, obj.AddComponent<AudioSource>());
        obj.AddComponent<HoleManager>();
        // A knocked-out cue ball would not come back, and the match would stand still without one.
        if (tag == GlobalGameManager.WhiteBallTag) return obj;
        var knockOut = obj.AddComponent<OpponentColliderManager>();
        knockOut.dieSfx = _art.KnockOut;
        // A template name, which PoolScene registers for the score pop-up.
        knockOut.scoreDisplay = PoolScene.ScorePopUpTemplate;
        return obj;
    }

    private SceneObject Block(SceneObject parent, string name, Vector3 at, Vector3 size, Color color, float shininess) =>
        MeshKit.Solid(_scene, parent, name, PrimitiveMesh.Cube, at, size, color, shininess).Owner;

    /// <summary>
    /// Takes a finished material, so that the four rails share one textured wood.
    /// </summary>
    private SceneObject Block(SceneObject parent, string name, Vector3 at, Vector3 size, Material material) =>
        MeshKit.Solid(_scene, parent, name, PrimitiveMesh.Cube, at, size, material).Owner;
}
