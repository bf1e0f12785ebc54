namespace Fairway.Content.Levels;

/// <summary>A field of a level file that is missing or wrong, named by its place in the file ("objects[3].lane").</summary>
public sealed class LevelFormatException(string field, string problem) : Exception($"{field}: {problem}")
{
    public string Field { get; } = field;
}
