namespace Platform;

/// <summary>The targeting sent with a load, made by <see cref="AdRequestBuilder"/>; read-only once built.</summary>
public sealed class AdRequest
{
    /// <summary>The test-device marker that stands for any emulator.</summary>
    public const string TestDeviceEmulator = "EMULATOR";

    internal AdRequest(IReadOnlyList<string> testDevices, IReadOnlyList<KeyValuePair<string, string>> extras,
        IReadOnlyList<string> keywords, bool? childDirected)
    {
        TestDevices = testDevices;
        Extras = extras;
        Keywords = keywords;
        TagForChildDirectedTreatment = childDirected;
    }

    /// <summary>A request with no targeting at all.</summary>
    public static AdRequest Plain { get; } = new AdRequestBuilder().Build();

    public IReadOnlyList<string> TestDevices { get; }
    /// <summary>Extra parameters in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Extras { get; }
    public IReadOnlyList<string> Keywords { get; }
    /// <summary>Null when the request leaves the choice to the network.</summary>
    public bool? TagForChildDirectedTreatment { get; }
}
