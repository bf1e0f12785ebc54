/*
 * Registers the game content with a preview level and checks the level order that results. A known
 * scene name or a path to a level file gives an order of that one level; anything else gives a
 * reported problem and the normal order.
 */
using Fairway.Content;
using ContentAssets = Fairway.Content.Data.GameAssets;
using Fairway.Content.Levels;
using Fairway.Content.Levels.Generation;
using Fairway.Content.Scenes;
using Fairway.Game.Tests.Support;

namespace Fairway.Game.Tests.Levels;

/// <summary>A designer's preview: one level, by scene name or file path, is the whole level order.</summary>
public class LevelPreviewTests
{
    /// <summary>
    /// The word "file" is a marker that the test swaps for the path of the file it writes; the
    /// scene is then named after that file without its extension.
    /// </summary>
    [Theory]
    [InlineData("Level7", "Level7")]
    [InlineData("file", "my-level")]
    public void The_previewed_level_is_the_whole_order(string asked, string scene)
    {
        var file = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"), "my-level.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, LevelGenerator.Write(GenerationDifficulty.Easy, 4));
        using var host = TestHost.Create();
        host.MakeCurrent();
        // Capturing starts before registration, because that is when a bad preview is reported.
        var problems = host.CaptureProblems();

        GameContent.Register(host, new ContentOptions { PreviewLevel = asked == "file" ? file : asked });

        Assert.Equal(scene, LevelScenes.PreviewOf(host));
        Assert.True(host.Scenes.IsRegistered(scene));
        Assert.Equal([scene], ContentAssets.LoadRemoteVariables(host).m_LevelOrderData.m_LevelList);
        Assert.Empty(problems);
    }

    [Fact]
    public void A_level_that_is_neither_a_scene_nor_a_file_is_said_and_no_preview_stands()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var problems = host.CaptureProblems();

        GameContent.Register(host, new ContentOptions { PreviewLevel = "Nowhere" });

        Assert.Null(LevelScenes.PreviewOf(host));
        Assert.Contains("'Nowhere' is neither a level of", Assert.Single(problems));
        // The full order of 24 levels stands when the preview is refused.
        Assert.Equal(24, ContentAssets.LoadRemoteVariables(host).m_LevelOrderData.m_LevelList.Count);
    }
}
