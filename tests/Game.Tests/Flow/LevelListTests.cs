/*
 * Checks how GameManager turns a short authored level order into a long playable list and looks
 * levels up in it. The order plays once, then the part from the start loop level onward repeats,
 * and lookups past the list's end carry on the same cycle. Each test builds its manager through
 * one helper, which registers the remote settings before the manager reads them. Edge cases cover
 * a start outside the order, an empty order and an order replaced later.
 */
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Remote;
using Vantor.Managers;

namespace Fairway.Game.Tests.Flow;

public class LevelListTests
{
    /// <summary>
    /// The settings must be registered before RegisterLevels, which builds m_Levels from them. The
    /// host is not returned, so each caller takes it from game.Host and disposes it.
    /// </summary>
    private static GameManager Manager(int startLoopLevel, params string[] order)
    {
        var host = TestHost.Create();
        var remote = GameAssets.NewRemoteVariables(order);
        remote.m_Parameters.m_StartLoopLevel = startLoopLevel;
        GameAssets.Register(host, remote);
        var game = new SceneObject("GameManager").AddBehaviour<GameManager>();
        game.RegisterLevels();
        return game;
    }

    private static readonly string[] Five = ["A", "B", "C", "D", "E"];

    /// <summary>
    /// The count is 5 plus 100 times the tail length. Start 3 leaves the tail C D E, so 5 + 300 =
    /// 305. Start 0 acts as 1, and start 6 has no tail, so only the 5 authored levels are listed.
    /// </summary>
    [Theory]
    [InlineData(3, 305, "A B C D E C D E C")]
    [InlineData(1, 505, "A B C D E A B C D")]
    [InlineData(5, 105, "A B C D E E E E E")]
    [InlineData(6, 5, "A B C D E")]
    [InlineData(0, 505, "A B C D E A B C D")]
    public void The_order_plays_once_then_its_tail_from_the_start_loop_level_repeats_100_times(int startLoop, int count, string head)
    {
        var game = Manager(startLoop, Five);
        using var host = game.Host;

        Assert.Equal(count, game.m_Levels.Count);
        Assert.Equal(head.Split(' '), game.m_Levels.GetRange(0, head.Split(' ').Length));
        // For start 6 the clamp gives 5, but count is also 5, so the loop below does not run.
        var start = Math.Clamp(startLoop, 1, Five.Length);
        var tail = Five.Length - start + 1;
        for (var i = Five.Length; i < count; i++)
            Assert.Equal(Five[start - 1 + (i - Five.Length) % tail], game.m_Levels[i]);
    }

    /// <summary>
    /// With a tail of 3 after 5 levels, index 304 is (304 - 5) % 3 = 2 places past C, which is E.
    /// </summary>
    [Theory]
    [InlineData(5, "C")]
    [InlineData(7, "E")]
    [InlineData(8, "C")]
    [InlineData(304, "E")]
    public void A_level_index_plays_the_scene_of_its_place_in_the_repeating_order(int index, string scene)
    {
        var game = Manager(3, Five);
        using var host = game.Host;
        Assert.Equal(scene, game.GetLevel(index));
    }

    /// <summary>
    /// Index 305 is the first past the list: (305 - 5) % 3 = 0 gives C, so the cycle has no seam
    /// there.
    /// </summary>
    [Theory]
    [InlineData(3, 305, "C")]
    [InlineData(3, 306, "D")]
    [InlineData(3, 100_007, "C")]
    [InlineData(6, 5, "E")]
    [InlineData(6, 9, "E")]
    public void Past_the_registered_list_the_tail_goes_on_and_a_start_beyond_the_order_repeats_the_last_level(int startLoop, int index, string scene)
    {
        var game = Manager(startLoop, Five);
        using var host = game.Host;
        var problems = host.CaptureProblems();
        Assert.Equal(scene, game.GetLevel(index));
        Assert.Empty(problems);
    }

    [Fact]
    public void The_current_level_follows_the_saved_index()
    {
        var game = Manager(3, Five);
        using var host = game.Host;
        GameManager.m_CurrentLevelIndex = 6;
        Assert.Equal("D", game.GetCurrentLevel());
    }

    [Fact]
    public void An_empty_order_has_no_level_and_says_so()
    {
        var game = Manager(3);
        using var host = game.Host;
        var problems = host.CaptureProblems();
        Assert.Empty(game.m_Levels);
        Assert.Equal("", game.GetLevel(0));
        Assert.Equal(["[GameManager] the level order is empty: there is no level to play"], problems);
    }

    [Fact]
    public void Registering_again_after_the_order_changed_starts_from_the_new_order()
    {
        var game = Manager(2, "A", "B");
        using var host = game.Host;
        game.m_OriginLevels = ["X", "Y", "Z"];
        // Assigning m_OriginLevels writes through to the remote level order, and that is why
        // RegisterLevels picks up the new names.
        Assert.Equal(["X", "Y", "Z"], RemoteVariables.Instance!.m_LevelOrderData.m_LevelList);
        game.RegisterLevels();
        // Three levels plus 100 repeats of the two-level tail Y Z make 203, so nothing of the old
        // list remains.
        Assert.Equal(203, game.m_Levels.Count);
        Assert.Equal(["X", "Y", "Z", "Y", "Z"], game.m_Levels.GetRange(0, 5));
    }
}
