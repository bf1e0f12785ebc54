using Fairway.Content.Levels;
using Fairway.Engine;

namespace Fairway.Content.Scenes;

/// <summary>The authored level scenes, plus the scene a developer picks in debug mode.</summary>
public static class LevelScenes
{
    public const string TestLevelScene = "TestLevelScene";

    public static readonly string[] Names = ["Level1", "Level2", "Level3", "Level4", "Level5"];

    private static readonly TrackDesign[] Designs = [TrackDesigns.Level1, TrackDesigns.Level2, TrackDesigns.Level3, TrackDesigns.Level4, TrackDesigns.Level5];

    public static void Register(EngineHost host)
    {
        for (var i = 0; i < Names.Length; i++) host.Scenes.Register(Names[i], new TrackLevel(Designs[i]).Build);
        host.Scenes.Register(TestLevelScene, new TrackLevel(TrackDesigns.TestLevel).Build);
    }
}
