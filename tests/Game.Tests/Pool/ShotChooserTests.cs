using System.Numerics;
using Pool.Aim;
using Xunit;

namespace Game.Tests.Pool;

public sealed class ShotChooserTests
{
    private const float R = 0.36f;

    /// <summary>The scene's table: cushion faces at ±4 and ±6.9, corner and middle pockets, its cloth.</summary>
    private static TableView Table(Vector2 cue, params (float X, float Z, bool Legal)[] balls)
    {
        var table = new TableView
        {
            HalfWidth = 4f, HalfLength = 6.9f, BallRadius = R, PocketReach = 0.58f,
            Cloth = new ClothRoll(1.18f, 0.3f), MaxSpeed = 22.5f, Cue = cue,
        };
        foreach (var b in balls) table.Balls.Add(new TableBall(new Vector2(b.X, b.Z), b.Legal));
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2) table.Pockets.Add(PocketMouth.At(new Vector2(sx * 4.14f, sz * 7.04f), table, 1f, 0.62f, 0.5f));
            table.Pockets.Add(PocketMouth.At(new Vector2(sx * 4.32f, 0f), table, 1f, 0.62f, 0.5f));
        }
        return table;
    }

    public static TheoryData<string> Skills() => new() { "Medium", "Hard" };
    private static ShotSkill Skill(string name) => name == "Hard" ? ShotSkill.Hard : ShotSkill.Medium;

    [Theory]
    [MemberData(nameof(Skills))]
    public void A_pottable_ball_on_a_clear_line_is_chosen_over_a_nearer_one_that_is_blocked(string skill)
    {
        // Ball 0 sits straight before the bottom right corner but an orange ball stands between it and the cue;
        // ball 1, farther, goes in the top right corner.
        var table = Table(new Vector2(0f, -3f), (1.5f, -4.5f, true), (0.75f, -3.75f, false), (2.5f, 5.6f, true));
        var shot = ShotChooser.Choose(table, Skill(skill));

        Assert.NotNull(shot);
        Assert.Equal(2, shot.Value.Ball);
        Assert.True(shot.Value.Pocket >= 0);
    }

    [Theory]
    [MemberData(nameof(Skills))]
    public void The_black_ball_is_played_only_when_it_is_the_ball_the_side_may_hit(string skill)
    {
        // The black ball (index 0) hangs over a pocket; the side's own ball (index 1) is a harder pot.
        var ownLeft = Table(new Vector2(0f, -3f), (3.3f, -6.3f, false), (-1.5f, 1.5f, true));
        var own = ShotChooser.Choose(ownLeft, Skill(skill));
        Assert.Equal(1, own!.Value.Ball);

        var blackOnly = Table(new Vector2(0f, -3f), (3.3f, -6.3f, true), (-1.5f, 1.5f, false));
        var black = ShotChooser.Choose(blackOnly, Skill(skill));
        Assert.Equal(0, black!.Value.Ball);
        Assert.True(black.Value.Pocket >= 0);
    }

    [Fact]
    public void On_any_table_the_shot_is_at_a_ball_the_side_may_hit_and_a_pot_runs_on_clear_lines()
    {
        var random = new Random(7);
        for (int round = 0; round < 400; round++)
        {
            var cue = Spot(random);
            int count = random.Next(1, 15);
            var balls = new (float, float, bool)[count];
            for (int i = 0; i < count; i++)
            {
                var at = Spot(random);
                balls[i] = (at.X, at.Y, random.Next(3) == 0);
            }
            var table = Table(cue, balls);
            bool anyLegal = Array.Exists(balls, b => b.Item3);
            foreach (var skill in new[] { ShotSkill.Medium, ShotSkill.Hard })
            {
                var shot = ShotChooser.Choose(table, skill);
                if (!anyLegal)
                {
                    Assert.Null(shot);
                    continue;
                }
                Assert.NotNull(shot);
                var s = shot.Value;
                Assert.True(table.Balls[s.Ball].Legal, $"round {round}: aimed at a ball the side may not hit");
                Assert.InRange(s.Speed, 0.01f, table.MaxSpeed);
                if (s.Pocket < 0) continue;
                var ball = table.Balls[s.Ball].Position;
                var pocket = table.Pockets[s.Pocket].Centre;
                var ghost = ball - Vector2.Normalize(pocket - ball) * 2f * R;
                Assert.True(table.LineClear(cue, ghost, s.Ball, -1), $"round {round}: the cue ball's way is blocked");
                Assert.True(table.LineClear(ball, pocket, s.Ball, -1), $"round {round}: the object ball's way is blocked");
                Assert.InRange(s.CutDegrees, 0f, skill.MaxCutDegrees);
            }
        }
    }

    [Fact]
    public void Hard_takes_the_pot_that_leaves_it_an_easier_next_pot_where_medium_takes_the_easier_pot_now()
    {
        // Ball 0 goes in the top left corner on a gentle cut, but the cue ball runs on up the table and leaves a
        // thin cut on ball 1; the thicker cut on ball 1 into the bottom right corner leaves ball 0 nearly straight.
        var table = Table(new Vector2(0.5f, 0.25f), (-1.5f, 4.5f, true), (0.25f, -2.75f, true), (-2.5f, 3.25f, false));

        var medium = ShotChooser.Choose(table, ShotSkill.Medium)!.Value;
        var hard = ShotChooser.Choose(table, ShotSkill.Hard)!.Value;

        Assert.Equal((0, 1), (medium.Ball, medium.Pocket));
        Assert.Equal((1, 3), (hard.Ball, hard.Pocket));
        var after = Table(hard.CueStops, (-1.5f, 4.5f, true), (-2.5f, 3.25f, false));
        var next = ShotChooser.Choose(after, ShotSkill.Hard)!.Value;
        Assert.Equal(0, next.Ball);
        Assert.InRange(next.CutDegrees, 0f, 20f);
    }

    /// <summary>A full rack, the black ball in its middle, the cue ball behind the head string: nothing can be potted.</summary>
    private static TableView Rack()
    {
        var balls = new List<(float, float, bool)>();
        for (int row = 0; row < 5; row++)
            for (int i = 0; i <= row; i++)
                balls.Add(((i - row / 2f) * 2.03f * R, 2.85f + row * 1.76f * R, (row + i) % 2 == 0 && !(row == 2 && i == 1)));
        return Table(new Vector2(0f, -3.45f), balls.ToArray());
    }

    public static TheoryData<string, float, float> NoPotSpeeds() => new()
    {
        // skill, least and most share of the strongest cue
        { "Medium", 0f, 0.35f },
        { "Hard", 0.4f, 1f },
    };

    [Theory]
    [MemberData(nameof(NoPotSpeeds))]
    public void With_no_pot_medium_nudges_the_nearest_ball_and_hard_opens_the_table(string skill, float least, float most)
    {
        var table = Rack();

        var shot = ShotChooser.Choose(table, Skill(skill))!.Value;

        Assert.Equal(-1, shot.Pocket);
        Assert.True(table.Balls[shot.Ball].Legal);
        Assert.InRange(shot.Speed, least * table.MaxSpeed, most * table.MaxSpeed);
    }

    private static Vector2 Spot(Random random) =>
        new((float)(random.NextDouble() * 2 - 1) * (4f - R), (float)(random.NextDouble() * 2 - 1) * (6.9f - R));
}
