namespace Twinlight.Game.Tests.Foundation;

/// <summary>Tests that read the log or wipe the preferences run alone, so no other test mixes in.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Shared state";
}
