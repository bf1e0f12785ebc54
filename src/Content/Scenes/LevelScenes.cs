using Fairway.Engine;

namespace Fairway.Content.Scenes;

/// <summary>The authored level scenes, plus the scene a developer picks in debug mode.</summary>
public static class LevelScenes
{
    public const string TestLevelScene = "TestLevelScene";

    public static readonly string[] Names = ["Level1", "Level2", "Level3", "Level4", "Level5"];

    public static void Register(EngineHost host)
    {
        for (var i = 0; i < Names.Length; i++) host.Scenes.Register(Names[i], new PlaceholderLevel(i + 1).Build);
        host.Scenes.Register(TestLevelScene, new PlaceholderLevel(0).Build);
    }
}
