namespace Desktop.Tests;

/// <summary>The window tests share one display and run one after another, so their windows never compete.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "display";
}
