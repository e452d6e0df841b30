using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// The pairs <see cref="SphereContact"/> measures whose bounds overlap, found in shape order. The shapes are kept
/// sorted by id as they come and go, so a pass over them meets the pairs already in that order: the solver's own
/// table of pairs is a hash seeded afresh in each process, and walking its many slots costs more than this list.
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

    private readonly List<Entry> _entries = new();

    /// <summary>Takes a new shape in, if it is of a kind measured here.</summary>
    public void Add(RigidBodyShape shape)
    {
        if (!SphereContact.Measures(shape, out bool isSphere)) return;
        int at = Find(shape.ShapeId);
        _entries.Insert(at, new Entry { Shape = shape, IsSphere = isSphere, Body = shape.RigidBody });
    }

    public void Remove(RigidBodyShape shape)
    {
        int at = Find(shape.ShapeId);
        if (at < _entries.Count && _entries[at].Shape == shape) _entries.RemoveAt(at);
    }

    /// <summary>
    /// Fills <paramref name="pairs"/> with the pairs with a sphere in them whose bounds overlap, on two bodies of
    /// which one can move and one is awake (the solver skips any other pair), each lower shape id first, in order.
    /// </summary>
    public void Gather(List<(RigidBodyShape A, RigidBodyShape B)> pairs)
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
        for (int i = 0; i < entries.Length; i++)
        {
            ref var a = ref entries[i];
            for (int j = i + 1; j < entries.Length; j++)
            {
                ref var b = ref entries[j];
                if (!a.IsSphere && !b.IsSphere) continue;
                if (!(a.Active || b.Active) || !(a.Dynamic || b.Dynamic) || a.Body == b.Body) continue;
                if (!JBoundingBox.Disjoint(a.Bounds, b.Bounds)) pairs.Add((a.Shape, b.Shape));
            }
        }
    }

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
