using Xunit;

namespace Game.Tests.Online;

/// <summary>
/// Matches paced in real time whose measured gaps widen when other tests take the processor at the same moment:
/// they run with nothing beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PacedAlone
{
    public const string Name = "Paced alone";
}
