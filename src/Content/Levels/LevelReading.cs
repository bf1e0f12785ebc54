namespace Fairway.Content.Levels;

/// <summary>
/// What reading a level file gave: the level, or why it cannot be played (<see cref="Unplayable"/>); and a line for each
/// object left out, naming the file, the object's index and the field at fault.
/// </summary>
public sealed record LevelReading(LevelRecord? Level, string? Unplayable, IReadOnlyList<string> Skipped);
