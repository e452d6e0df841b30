using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Platform;

/// <summary>
/// Room made in the solver when a world or a body is made (at scene load) for what play fills later: a body's
/// contacts, the bodies it touches and the bodies its island gathers; the world's table of contact pairs. The solver
/// grows these on first use, so on a freshly loaded table every ball or cushion meeting something for the first time,
/// every group of balls the break knocked together and every new pair allocated in the middle of play. The solver
/// gives no way to size them, so they are reached by field name; a version of the solver that renames them fails
/// here, when the first world or body is made, not silently.
/// <para>
/// The one table the solver makes too big is the broad phase's set of overlapping pairs: it starts at 16384 slots,
/// and every step walks all of them, which in our scenes of a few dozen shapes costs more than the rest of the step.
/// A new world's empty set is given <see cref="PairSlots"/> instead; were a scene ever to fill half of them, the set
/// would grow back to its own size by itself.
/// </para>
/// </summary>
internal static class SolverRoom
{
    /// <summary>A ball in a rack touches the cloth, two cushions and six balls, and the rack is sixteen balls in one island.</summary>
    public const int PerBody = 16;
    /// <summary>Contact pairs each part of the world's pair table holds before it grows; the break's pairs spread over the parts.</summary>
    public const int PerPairShard = 16;
    /// <summary>Room for a thousand overlapping pairs; a racked table with its cushions has under a hundred.</summary>
    public const int PairSlots = 2048;

    public static void Reserve(World world)
    {
        const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
        var table = typeof(World).GetField("arbiters", Private)?.GetValue(world)
            ?? throw new MissingFieldException(nameof(World), "arbiters");
        var shards = table.GetType().GetField("dictionaries", Private)?.GetValue(table) as Dictionary<ArbiterKey, Arbiter>[]
            ?? throw new MissingFieldException(table.GetType().Name, "dictionaries");
        foreach (var shard in shards) shard.EnsureCapacity(PerPairShard);
        FitPairSet(world.DynamicTree);
    }

    private static void FitPairSet(DynamicTree tree)
    {
        const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;
        var set = typeof(DynamicTree).GetField("potentialPairs", Private)?.GetValue(tree)
            ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");
        var slots = set.GetType().GetField("Slots", BindingFlags.Public | BindingFlags.Instance)
            ?? throw new MissingFieldException(set.GetType().Name, "Slots");
        var count = set.GetType().GetField("count", Private) ?? throw new MissingFieldException(set.GetType().Name, "count");
        var current = (Array)slots.GetValue(set)!;
        // Only an empty set can be swapped for another without placing its pairs again.
        if ((int)count.GetValue(set)! != 0 || current.Length <= PairSlots) return;
        slots.SetValue(set, Array.CreateInstance(current.GetType().GetElementType()!, PairSlots));
    }

    public static void Reserve(RigidBody body)
    {
        ContactsOf(body).EnsureCapacity(PerBody);
        var touching = ConnectionsOf(body);
        if (touching.Capacity < PerBody) touching.Capacity = PerBody;
        BodiesOf(body.Island).EnsureCapacity(PerBody);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> BodiesOf(Island island);
}
