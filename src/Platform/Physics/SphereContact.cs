using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// The contact of a sphere with a sphere or a box, worked out in closed form. The solver's general search
/// (for any two convex shapes) costs several times more per pair, and a table of balls is almost nothing
/// but such pairs. Results follow the solver's own convention: the points are each shape's deepest point
/// inside the other, the normal runs from shape A toward shape B and the penetration is positive on overlap.
/// </summary>
internal static class SphereContact
{
    private enum Kind { Other, Sphere, Box }

    /// <summary>True when both shapes are of a kind measured here, whatever the outcome of the measure.</summary>
    public static bool Handles(RigidBodyShape a, RigidBodyShape b)
    {
        var kindA = KindOf(a);
        var kindB = KindOf(b);
        return (kindA == Kind.Sphere && kindB != Kind.Other) || (kindB == Kind.Sphere && kindA != Kind.Other);
    }

    /// <summary>True for a shape of a kind measured here, and whether it is a sphere.</summary>
    public static bool Measures(RigidBodyShape shape, out bool isSphere)
    {
        var kind = KindOf(shape);
        isSphere = kind == Kind.Sphere;
        return kind != Kind.Other;
    }

    /// <summary>Measures two shapes <see cref="Handles"/> accepts; false when they do not overlap.</summary>
    public static bool Find(RigidBodyShape a, RigidBodyShape b,
        out JVector pointA, out JVector pointB, out JVector normal, out float penetration)
    {
        if (KindOf(a) == Kind.Sphere && KindOf(b) == Kind.Sphere)
            return SphereSphere(a, b, out pointA, out pointB, out normal, out penetration);
        if (KindOf(a) == Kind.Sphere) return SphereBox(a, b, out pointA, out pointB, out normal, out penetration);
        bool found = SphereBox(b, a, out pointB, out pointA, out normal, out penetration);
        normal = -normal;
        return found;
    }

    private static Kind KindOf(RigidBodyShape shape)
    {
        var inner = shape is TransformedShape transformed ? transformed.OriginalShape : shape;
        return inner switch
        {
            SphereShape => Kind.Sphere,
            BoxShape => Kind.Box,
            _ => Kind.Other,
        };
    }

    private static bool SphereSphere(RigidBodyShape a, RigidBodyShape b,
        out JVector pointA, out JVector pointB, out JVector normal, out float penetration)
    {
        var centreA = SphereCentre(a, out float radiusA);
        var centreB = SphereCentre(b, out float radiusB);
        var between = centreB - centreA;
        float distance = between.Length();
        penetration = radiusA + radiusB - distance;
        // Centres that meet give no direction of their own: any will do, so take the one against gravity.
        normal = distance > 1e-9f ? between * (1f / distance) : JVector.UnitY;
        pointA = centreA + normal * radiusA;
        pointB = centreB - normal * radiusB;
        return penetration >= 0f;
    }

    private static bool SphereBox(RigidBodyShape sphere, RigidBodyShape box,
        out JVector pointSphere, out JVector pointBox, out JVector normal, out float penetration)
    {
        var centre = SphereCentre(sphere, out float radius);
        ref var body = ref box.RigidBody.Data;
        var half = ((BoxShape)(box is TransformedShape t ? t.OriginalShape : box)).Size * 0.5f;
        // The sphere's centre in the box's own frame: body pose first, then the shape's place on its body.
        var local = JVector.ConjugatedTransform(centre - body.Position, body.Orientation);
        var turn = JMatrix.Identity;
        if (box is TransformedShape placed)
        {
            turn = placed.Transformation;
            local = JVector.TransposedTransform(local - placed.Translation, turn);
        }
        var nearest = new JVector(Math.Clamp(local.X, -half.X, half.X), Math.Clamp(local.Y, -half.Y, half.Y),
            Math.Clamp(local.Z, -half.Z, half.Z));
        var outside = nearest - local;
        float distance = outside.Length();
        JVector towardBox;
        if (distance > 1e-9f)
        {
            towardBox = outside * (1f / distance);
            penetration = radius - distance;
        }
        else
        {
            // The centre is inside: the sphere leaves through the nearest face.
            towardBox = NearestFaceInward(local, half, out float depth, out nearest);
            penetration = radius + depth;
        }
        normal = ToWorldDirection(towardBox, turn, body.Orientation);
        pointSphere = centre + normal * radius;
        pointBox = ToWorldDirection(nearest, turn, body.Orientation) + (box is TransformedShape moved
            ? body.Position + JVector.Transform(moved.Translation, body.Orientation)
            : body.Position);
        return penetration >= 0f;
    }

    /// <summary>The inward normal of the face nearest to a point inside the box, how deep the point lies under it, and the point moved onto it.</summary>
    private static JVector NearestFaceInward(JVector local, JVector half, out float depth, out JVector onFace)
    {
        depth = half.X - Math.Abs(local.X);
        float sideX = local.X >= 0f ? 1f : -1f;
        var inward = new JVector(-sideX, 0f, 0f);
        onFace = new JVector(sideX * half.X, local.Y, local.Z);
        float underY = half.Y - Math.Abs(local.Y);
        if (underY < depth)
        {
            float sideY = local.Y >= 0f ? 1f : -1f;
            depth = underY;
            inward = new JVector(0f, -sideY, 0f);
            onFace = new JVector(local.X, sideY * half.Y, local.Z);
        }
        float underZ = half.Z - Math.Abs(local.Z);
        if (underZ < depth)
        {
            float sideZ = local.Z >= 0f ? 1f : -1f;
            depth = underZ;
            inward = new JVector(0f, 0f, -sideZ);
            onFace = new JVector(local.X, local.Y, sideZ * half.Z);
        }
        return inward;
    }

    private static JVector ToWorldDirection(JVector local, in JMatrix turn, JQuaternion orientation) =>
        JVector.Transform(JVector.Transform(local, turn), orientation);

    private static JVector SphereCentre(RigidBodyShape shape, out float radius)
    {
        ref var body = ref shape.RigidBody.Data;
        if (shape is TransformedShape placed)
        {
            radius = ((SphereShape)placed.OriginalShape).Radius;
            return body.Position + JVector.Transform(placed.Translation, body.Orientation);
        }
        radius = ((SphereShape)shape).Radius;
        return body.Position;
    }
}
