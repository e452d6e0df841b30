using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// The pairs <see cref="SphereContact"/> measures whose bounds overlap, found in shape order. The shapes that can move
/// are kept sorted by id as they come and go, so a pass over them meets their pairs already in that order: the solver's
/// own table of pairs is a hash seeded afresh in each process, and walking its many slots costs more than this list.
/// Fixed shapes are only named here and found through the solver's tree of bounds: a scene of many fixed colliders
/// would otherwise have each ball tried against all of them in every step.
/// </summary>
internal sealed class SpherePairs
{
    private struct Entry
    {
        public RigidBodyShape Shape;
        public bool IsSphere;
        public RigidBody Body;
        public JBoundingBox Bounds;
        public bool Active, Dynamic;
    }

    /// <summary>Fixed shapes around one body before the list of them grows: a racked ball has the cloth and two cushions.</summary>
    private const int MetRoom = 64;

    private readonly List<Entry> _entries = new();
    private readonly HashSet<ulong> _fixed = new();
    /// <summary>The fixed shapes one query of the tree met, reused from step to step.</summary>
    private readonly List<IDynamicTreeProxy> _met = new(MetRoom);

    /// <summary>Takes a new shape in, if it is of a kind measured here.</summary>
    public void Add(RigidBodyShape shape)
    {
        if (!SphereContact.Measures(shape, out bool isSphere)) return;
        if (shape.RigidBody.Data.MotionType == MotionType.Static)
        {
            _fixed.Add(shape.ShapeId);
            return;
        }
        int at = Find(shape.ShapeId);
        _entries.Insert(at, new Entry { Shape = shape, IsSphere = isSphere, Body = shape.RigidBody });
    }

    public void Remove(RigidBodyShape shape)
    {
        if (_fixed.Remove(shape.ShapeId)) return;
        int at = Find(shape.ShapeId);
        if (at < _entries.Count && _entries[at].Shape == shape) _entries.RemoveAt(at);
    }

    /// <summary>
    /// Fills <paramref name="pairs"/> with the pairs with a sphere in them whose bounds overlap, on two bodies of
    /// which one can move and one is awake (the solver skips any other pair), each lower shape id first, in order.
    /// A court is many boxes and one ball, so each sphere is tried against every moving shape rather than all against
    /// all, and a moving body against the fixed shapes <paramref name="tree"/> finds around it.
    /// </summary>
    public void Gather(List<(RigidBodyShape A, RigidBodyShape B)> pairs, DynamicTree tree)
    {
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < entries.Length; i++)
        {
            ref var e = ref entries[i];
            ref var data = ref e.Body.Data;
            e.Bounds = e.Shape.WorldBoundingBox;
            e.Active = data.IsActive;
            e.Dynamic = data.MotionType == MotionType.Dynamic;
        }
        int first = pairs.Count;
        for (int i = 0; i < entries.Length; i++)
        {
            ref var sphere = ref entries[i];
            if (!sphere.IsSphere) continue;
            for (int j = 0; j < entries.Length; j++)
            {
                ref var other = ref entries[j];
                // Two spheres are met once, from the lower one.
                if (j == i || (other.IsSphere && j < i)) continue;
                if (!(sphere.Active || other.Active) || !(sphere.Dynamic || other.Dynamic) || sphere.Body == other.Body) continue;
                if (JBoundingBox.Disjoint(sphere.Bounds, other.Bounds)) continue;
                pairs.Add(i < j ? (sphere.Shape, other.Shape) : (other.Shape, sphere.Shape));
            }
        }
        // A fixed body is never awake and never loose, so only an awake loose one meets it.
        if (_fixed.Count > 0)
            for (int i = 0; i < entries.Length; i++)
                if (entries[i].Active && entries[i].Dynamic) GatherFixed(ref entries[i], pairs, tree);
        SortByShape(CollectionsMarshal.AsSpan(pairs)[first..]);
    }

    private void GatherFixed(ref Entry moving, List<(RigidBodyShape A, RigidBodyShape B)> pairs, DynamicTree tree)
    {
        _met.Clear();
        tree.Query(_met, moving.Bounds);
        for (int k = 0; k < _met.Count; k++)
        {
            if (_met[k] is not RigidBodyShape shape || !_fixed.Contains(shape.ShapeId)) continue;
            SphereContact.Measures(shape, out bool isSphere);
            if (!(moving.IsSphere || isSphere) || shape.RigidBody == moving.Body) continue;
            if (JBoundingBox.Disjoint(moving.Bounds, shape.WorldBoundingBox)) continue;
            pairs.Add(moving.Shape.ShapeId < shape.ShapeId ? (moving.Shape, shape) : (shape, moving.Shape));
        }
    }

    /// <summary>An insertion sort: the pairs are few and come nearly in order, and it needs no comparison object.</summary>
    private static void SortByShape(Span<(RigidBodyShape A, RigidBodyShape B)> pairs)
    {
        for (int i = 1; i < pairs.Length; i++)
        {
            var pair = pairs[i];
            int at = i;
            while (at > 0 && Before(pair, pairs[at - 1]))
            {
                pairs[at] = pairs[at - 1];
                at--;
            }
            pairs[at] = pair;
        }
    }

    private static bool Before((RigidBodyShape A, RigidBodyShape B) x, (RigidBodyShape A, RigidBodyShape B) y) =>
        x.A.ShapeId < y.A.ShapeId || (x.A.ShapeId == y.A.ShapeId && x.B.ShapeId < y.B.ShapeId);

    /// <summary>Where a shape of this id stands, or would stand, in the sorted list.</summary>
    private int Find(ulong id)
    {
        int low = 0, high = _entries.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (_entries[mid].Shape.ShapeId < id) low = mid + 1;
            else high = mid;
        }
        return low;
    }
}
