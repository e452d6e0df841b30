using System.Net;

namespace Platform;

/// <summary>A host that answered discovery: where to join it, its name, and whether it runs our protocol version.</summary>
public sealed record FoundHost(IPEndPoint Address, string Name, bool SameVersion);
