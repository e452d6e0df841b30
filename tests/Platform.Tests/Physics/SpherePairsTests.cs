using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform;
using Xunit;

namespace Platform.Tests.Physics;

/// <summary>
/// The sphere pairs met in a step: every pair the solver would work, none it would skip, lower shape id first and
/// in shape order whatever order the shapes came in, and none naming a shape taken out.
/// </summary>
public class SpherePairsTests
{
    /// <summary>Shapes by letter, made in alphabetical order (so in id order) but for w, made first; handed over in the order given.</summary>
    public static TheoryData<string, string, string> Layouts => new()
    {
        // letters handed over, in that order; expected pairs
        { "two balls touching, handed over last first", "ba", "ab" },
        { "three balls in a heap, all touching", "bca", "ab ac bc" },
        { "the same heap handed over in another order", "cab", "ab ac bc" },
        { "two touching balls and one far off", "dba", "ab" },
        { "a ball on a fixed floor", "fa", "af" },
        { "two touching balls on a floor made before them", "abw", "wa wb ab" },
        { "balls apart", "ad", "" },
        { "two fixed balls touching", "gh", "" },
        { "two boxes touching", "ij", "" },
        { "two balls on one body", "kl", "" },
        { "a held ball touching a fixed one", "mg", "" },
        { "a held ball touching a loose one", "ma", "am" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Pairs_come_in_shape_order_with_only_the_ones_the_solver_works(string layout, string handed, string expected)
    {
        using var world = new World();
        var shapes = Build(world);
        var pairs = new SpherePairs();
        foreach (char letter in handed) pairs.Add(shapes[letter]);

        Assert.True(expected == Names(world, pairs, shapes), layout);
    }

    [Fact]
    public void A_shape_taken_out_pairs_no_more_and_its_successor_takes_its_place_in_order()
    {
        using var world = new World();
        var shapes = Build(world);
        var pairs = new SpherePairs();
        foreach (char letter in "abc") pairs.Add(shapes[letter]);

        pairs.Remove(shapes['a']);
        Assert.Equal("bc", Names(world, pairs, shapes));

        // A resized collider gets a new shape, with a later id, on the same body.
        var body = shapes['a'].RigidBody;
        body.RemoveShape(shapes['a']);
        var successor = new SphereShape(0.5f);
        body.AddShape(successor);
        shapes['n'] = successor;
        pairs.Add(successor);
        Assert.Equal("bc bn cn", Names(world, pairs, shapes));
    }

    /// <summary>A fixed shape is met where it lies now: moved away from the ball it pairs no more, moved back it pairs again.</summary>
    [Fact]
    public void A_fixed_shape_moved_after_it_was_handed_over_pairs_where_it_lies()
    {
        using var world = new World();
        var shapes = Build(world);
        var pairs = new SpherePairs();
        foreach (char letter in "af") pairs.Add(shapes[letter]);
        var floor = shapes['f'].RigidBody;
        var under = floor.Position;

        floor.Position = new JVector(0f, -30f, 0f);
        Assert.Equal("", Names(world, pairs, shapes));

        floor.Position = under;
        Assert.Equal("af", Names(world, pairs, shapes));
    }

    /// <summary>
    /// w: a fixed floor under a and b, made before the rest; a, b, c: loose balls in a heap on x (a and c touch too); d far off; f a fixed floor under a; g, h fixed balls
    /// touching; i, j loose boxes touching; k, l two balls of one loose body; m a held (kinematic) ball touching a and g.
    /// </summary>
    private static Dictionary<char, RigidBodyShape> Build(World world)
    {
        var shapes = new Dictionary<char, RigidBodyShape>();
        void Add(char letter, RigidBodyShape shape, JVector at, MotionType motion, RigidBody? on = null)
        {
            var body = on ?? world.CreateRigidBody();
            body.AddShape(shape);
            if (on == null)
            {
                body.Position = at;
                body.MotionType = motion;
            }
            shapes[letter] = shape;
        }
        Add('w', new BoxShape(new JVector(4f, 1f, 4f)), new JVector(0f, -0.95f, 0f), MotionType.Static);
        Add('a', new SphereShape(0.5f), new JVector(0f, 0f, 0f), MotionType.Dynamic);
        Add('b', new SphereShape(0.5f), new JVector(0.9f, 0f, 0f), MotionType.Dynamic);
        Add('c', new SphereShape(0.5f), new JVector(0.45f, 0f, 0.8f), MotionType.Dynamic);
        Add('d', new SphereShape(0.5f), new JVector(20f, 0f, 0f), MotionType.Dynamic);
        Add('f', new BoxShape(new JVector(4f, 1f, 4f)), new JVector(0f, -0.95f, 0f), MotionType.Static);
        Add('g', new SphereShape(0.5f), new JVector(-10f, 5f, 0f), MotionType.Static);
        Add('h', new SphereShape(0.5f), new JVector(-10f, 5.9f, 0f), MotionType.Static);
        Add('i', new BoxShape(1f), new JVector(10f, 5f, 0f), MotionType.Dynamic);
        Add('j', new BoxShape(1f), new JVector(10.9f, 5f, 0f), MotionType.Dynamic);
        var pair = world.CreateRigidBody();
        pair.Position = new JVector(0f, 10f, 0f);
        Add('k', new TransformedShape(new SphereShape(0.5f), new JVector(-0.4f, 0f, 0f)), default, default, pair);
        Add('l', new TransformedShape(new SphereShape(0.5f), new JVector(0.4f, 0f, 0f)), default, default, pair);
        Add('m', new SphereShape(0.5f), new JVector(-0.9f, 0f, 0f), MotionType.Kinematic);
        // m touches g as well: a held ball beside a fixed one, nothing between them can move.
        shapes['g'].RigidBody.Position = new JVector(-1.8f, 0f, 0f);
        shapes['h'].RigidBody.Position = new JVector(-1.8f, 0.9f, 0f);
        return shapes;
    }

    private static string Names(World world, SpherePairs pairs, Dictionary<char, RigidBodyShape> shapes)
    {
        var found = new List<(RigidBodyShape A, RigidBodyShape B)>();
        pairs.Gather(found, world.DynamicTree);
        var byShape = shapes.ToDictionary(s => s.Value, s => s.Key);
        return string.Join(' ', found.Select(p => $"{byShape[p.A]}{byShape[p.B]}"));
    }
}
