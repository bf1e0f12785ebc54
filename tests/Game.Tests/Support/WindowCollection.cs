namespace Fairway.Game.Tests.Support;

/// <summary>
/// The tests that open the game's window on the suite's display take turns: many windows opening on one virtual
/// display at once under a loaded machine can be refused a connection now and then.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
