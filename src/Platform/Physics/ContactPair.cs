using System.Numerics;

namespace Platform;

/// <summary>Two colliders touching in one physics step, with where and how fast (collisions only).</summary>
internal readonly record struct ContactPair(ColliderProxy A, ColliderProxy B, Vector3 Point, Vector3 RelativeVelocity)
{
    /// <summary>The same for either order of the two colliders.</summary>
    public long Key => A.Id < B.Id ? ((long)A.Id << 32) | (uint)B.Id : ((long)B.Id << 32) | (uint)A.Id;
}
