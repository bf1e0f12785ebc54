using Fairway.Content.Levels.Generation;

namespace Fairway.App;

/// <summary>The generate command: a level file from the generation records, the same bytes for the same difficulty and seed.</summary>
public static class LevelCommand
{
    public static int Generate(GenerateOptions options)
    {
        var text = LevelGenerator.Write(options.Difficulty, options.Seed);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(options.OutPath))!;
            Directory.CreateDirectory(folder);
            File.WriteAllText(options.OutPath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"error: cannot write {options.OutPath}: {e.Message}");
            return ExitCodes.Failed;
        }
        Console.WriteLine($"wrote {options.OutPath}");
        return ExitCodes.Ok;
    }
}
