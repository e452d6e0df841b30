/*
 * Collects targeting through chained calls and hands it over as a read-only AdRequest when Build
 * is called.
 */
namespace Platform;

/// <summary>Builds an <see cref="AdRequest"/> step by step; each call returns the builder.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> _testDevices = new();
    private readonly List<KeyValuePair<string, string>> _extras = new();
    private readonly List<string> _keywords = new();
    private bool? _childDirected;

    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        _testDevices.Add(deviceId);
        return this;
    }

    public AdRequestBuilder AddExtra(string key, string value)
    {
        // A key added twice is sent twice, in call order, because the pairs sit in a list.
        _extras.Add(new KeyValuePair<string, string>(key, value));
        return this;
    }

    public AdRequestBuilder AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }

    public AdRequestBuilder TagForChildDirectedTreatment(bool childDirected)
    {
        _childDirected = childDirected;
        return this;
    }

    /// <summary>
    /// Copies the lists into arrays, so adding more to this builder later leaves requests it has
    /// already built unchanged.
    /// </summary>
    public AdRequest Build() => new(_testDevices.ToArray(), _extras.ToArray(), _keywords.ToArray(), _childDirected);
}
