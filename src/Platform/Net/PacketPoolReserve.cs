using System.Reflection;
using LiteNetLib;

namespace Platform;

/// <summary>
/// Fills the network library's packet pool with full-size packets as a socket opens. The library makes a packet
/// whenever its pool runs dry, at the size asked for that once, and a small one grows again when a larger message
/// reuses it; both happen on the frame thread the first time a late frame queues more than any frame before.
/// The library offers no public way to size its pool, so its own two pool calls are looked up once by name.
/// </summary>
internal static class PacketPoolReserve
{
    private const BindingFlags Internal = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly MethodInfo? Take = typeof(LiteNetManager).GetMethod("PoolGetPacket", Internal, [typeof(int)]);
    private static readonly MethodInfo? Give = typeof(LiteNetManager).GetMethod("PoolRecycle", Internal);

    /// <summary>Adds <paramref name="count"/> packets of the largest size to the pool; false when this library version has no such calls.</summary>
    public static bool Fill(LiteNetManager manager, int count)
    {
        if (Take == null || Give == null) return false;
        var size = new object[] { NetConstants.MaxPacketSize };
        var packets = new object[count];
        // All taken before any goes back, or the pool would hand the same one out each time.
        for (int i = 0; i < count; i++) packets[i] = Take.Invoke(manager, size)!;
        foreach (var packet in packets) Give.Invoke(manager, [packet]);
        return true;
    }
}
