namespace Platform;

/// <summary>
/// The host's world as a game sends it to the guest: positions of bodies, scores, the phase. The guest shows a
/// blend of two of them, so a snapshot says how to blend: continuous fields between the two, and a little past
/// the second (t over 1) while no newer one has come; counts and phases taken from whichever is nearer.
/// </summary>
public interface ILiveSnapshot<TSelf> : INetRecord<TSelf> where TSelf : struct, ILiveSnapshot<TSelf>
{
    static abstract TSelf Blend(in TSelf from, in TSelf to, float t);
}
