namespace Fairway.Game.Tests.App;

/// <summary>Tests that load the whole machine (many game processes at once) run after the others, by themselves.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
