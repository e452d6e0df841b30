/*
 * Checks SphereContact against NarrowPhase.MprEpa, the solver's general search, which serves as
 * the reference. The theory takes a layout name from Pairs, has Build place two shapes in a fresh
 * World, then measures them in both orders and compares contact points, normal and depth within
 * 1e-2. Build works through Sphere, Box and Attach, which put a shape on a body of its own, so the
 * poses given to the search are read back from those bodies. The second test holds the limit of
 * the shortcut: pairs that Handles must turn down.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform;
using Xunit;

namespace Platform.Tests.Physics;

/// <summary>The closed-form sphere contacts agree with the solver's general search, in both pair orders.</summary>
public class SphereContactTests
{
    /// <summary>
    /// The name picks a case in Build and must match it letter for letter, or Build throws; the
    /// flag says whether the two shapes touch.
    /// </summary>
    public static TheoryData<string, bool> Pairs => new()
    {
        { "spheres overlapping on a slant", true },
        { "spheres apart", false },
        { "sphere resting on a box face", true },
        { "sphere over a box edge", true },
        { "sphere over a box corner", true },
        { "sphere apart from a box", false },
        { "sphere centre inside a box", true },
        { "sphere against a turned box", true },
        { "sphere against a box placed and turned on its body", true },
        { "placed sphere against a box", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_pair_measures_as_the_general_search_measures_it(string pair, bool touching)
    {
        using var world = new World();
        var (first, second) = Build(world, pair);
        // Swapping the pair swaps which shape the first point belongs to and which way the normal
        // runs, so code that sorts the sphere to the front must undo that in its results.
        foreach (var (a, b) in new[] { (first, second), (second, first) })
        {
            Assert.True(SphereContact.Handles(a, b));
            bool expected = NarrowPhase.MprEpa(a, b, a.RigidBody.Orientation, b.RigidBody.Orientation,
                a.RigidBody.Position, b.RigidBody.Position, out var wantA, out var wantB, out var wantNormal, out float wantDepth);
            bool found = SphereContact.Find(a, b, out var pointA, out var pointB, out var normal, out float depth);
            // The reference is held to the table first, so a layout that does not do what its name
            // says fails here instead of passing because both methods agree.
            Assert.Equal(touching, expected);
            Assert.Equal(expected, found);
            // Without a contact there are no points, normal or depth to compare.
            if (!expected) continue;
            Near(wantA, pointA);
            Near(wantB, pointB);
            Near(wantNormal, normal);
            Assert.Equal(wantDepth, depth, 1e-2f);
        }
    }

    [Fact]
    public void Two_boxes_are_left_to_the_general_search()
    {
        using var world = new World();
        var one = Attach(world, new BoxShape(1f), JVector.Zero, JQuaternion.Identity);
        var two = Attach(world, new BoxShape(1f), new JVector(0.5f, 0f, 0f), JQuaternion.Identity);
        Assert.False(SphereContact.Handles(one, two));
        // One sphere in the pair is not enough: with a capsule as its partner the pair is turned
        // down too.
        Assert.False(SphereContact.Handles(Attach(world, new CapsuleShape(0.2f, 1f), JVector.Zero, JQuaternion.Identity),
            Attach(world, new SphereShape(0.5f), JVector.UnitY, JQuaternion.Identity)));
    }

    private static (RigidBodyShape, RigidBodyShape) Build(World world, string pair)
    {
        // Full size, so the faces lie 1, 0.5 and 1.5 from the centre along x, y and z.
        var box = new JVector(2f, 1f, 3f);
        var turned = JQuaternion.CreateFromAxisAngle(JVector.Normalize(new JVector(1f, 2f, 0.5f)), 0.7f);
        // A box placed off its body's centre and turned on it; the sphere is put in the box's own frame.
        var bodyAt = new JVector(0.3f, 0.2f, 0.1f);
        var bodyTurn = JQuaternion.CreateFromAxisAngle(JVector.UnitY, 0.4f);
        var shapeAt = new JVector(1f, 0.5f, 0f);
        // Distances decide the cases. The slanted spheres are 0.71 apart with radii summing to
        // 0.9, the separate ones 0.96. Over the edge the centre is 0.2 out on x and y, 0.28 in all
        // and under the radius 0.36; over the corner it is 0.29 out, and in the box case that must
        // miss 0.52. The centre inside the box is nearest the top face, 0.2 below it.
        return pair switch
        {
            "spheres overlapping on a slant" => (Sphere(world, 0.5f, JVector.Zero), Sphere(world, 0.4f, new JVector(0.5f, 0.3f, -0.4f))),
            "spheres apart" => (Sphere(world, 0.5f, JVector.Zero), Sphere(world, 0.4f, new JVector(0.8f, 0.5f, 0.2f))),
            "sphere resting on a box face" => (Sphere(world, 0.36f, new JVector(0.3f, 0.85f, -0.4f)), Box(world, box, JVector.Zero, JQuaternion.Identity)),
            "sphere over a box edge" => (Sphere(world, 0.36f, new JVector(1.2f, 0.7f, 0.2f)), Box(world, box, JVector.Zero, JQuaternion.Identity)),
            "sphere over a box corner" => (Sphere(world, 0.36f, new JVector(1.15f, 0.65f, 1.7f)), Box(world, box, JVector.Zero, JQuaternion.Identity)),
            "sphere apart from a box" => (Sphere(world, 0.36f, new JVector(1.3f, 0.8f, 1.8f)), Box(world, box, JVector.Zero, JQuaternion.Identity)),
            "sphere centre inside a box" => (Sphere(world, 0.36f, new JVector(0.2f, 0.3f, 1.2f)), Box(world, box, JVector.Zero, JQuaternion.Identity)),
            "sphere against a turned box" => (Sphere(world, 0.36f, new JVector(0.1f, 0.2f, 0f) + JVector.Transform(new JVector(1.2f, 0.3f, 0.4f), turned)),
                Box(world, box, new JVector(0.1f, 0.2f, 0f), turned)),
            "sphere against a box placed and turned on its body" => (
                Sphere(world, 0.36f, bodyAt + JVector.Transform(shapeAt + JVector.Transform(new JVector(0.2f, 0.7f, 0.5f), turned), bodyTurn)),
                Attach(world, new TransformedShape(new BoxShape(box), shapeAt, JMatrix.CreateFromQuaternion(turned)), bodyAt, bodyTurn)),
            "placed sphere against a box" => (Attach(world, new TransformedShape(new SphereShape(0.36f), new JVector(0.5f, 0f, 0f)),
                    new JVector(0.5f, 0.6f, 0f), JQuaternion.CreateFromAxisAngle(JVector.UnitZ, 0.3f)),
                Box(world, box, JVector.Zero, JQuaternion.Identity)),
            _ => throw new ArgumentException(pair),
        };
    }

    private static RigidBodyShape Sphere(World world, float radius, JVector at) =>
        Attach(world, new SphereShape(radius), at, JQuaternion.Identity);

    private static RigidBodyShape Box(World world, JVector size, JVector at, JQuaternion turn) =>
        Attach(world, new BoxShape(size), at, turn);

    /// <summary>
    /// Sets the pose on the body, not the shape, so a TransformedShape keeps its own offset on top
    /// of it. The shape is returned because its RigidBody leads back to the pose.
    /// </summary>
    private static RigidBodyShape Attach(World world, RigidBodyShape shape, JVector at, JQuaternion turn)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = at;
        body.Orientation = turn;
        return shape;
    }

    // The general search converges only so far: over an edge or a corner its normal strays by some 3e-3.
    private static void Near(JVector expected, JVector actual) =>
        Assert.True((expected - actual).Length() < 1e-2f, $"expected {expected}, got {actual}");
}
