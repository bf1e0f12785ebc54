/*
 * Boots the real game and compares its level-loop states and the event names it listens to with
 * the lists in GameEvents.
 */
using Fairway.Game.Tests.Support;
using Vantor.Core;
using Vantor.Core.LevelLoop;
using Vantor.LevelLoop;
using Vantor.Managers;

namespace Fairway.Game.Tests.Core;

/// <summary>The event vocabulary against the real game: what is heard is what can be sent.</summary>
public class GameEventsTests
{
    [Fact]
    public void The_level_loop_is_made_of_the_vocabulary_s_states_in_order()
    {
        using var game = GameHarness.Boot();
        game.Step();
        Assert.Equal(GameEvents.States, LevelLoopStateDB.Instance!.m_Items.Select(s => s.Name));
    }

    [Fact]
    public void Every_event_the_game_listens_for_over_a_whole_level_is_one_the_game_or_its_bindings_send()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        // Gives up after 5400 frames if the run does not end.
        game.RunUntil(() => game.State != GameManager.State.Playing, "the level's end at the finish", maxFrames: 90 * 60);
        // The level may end in either of two ways, so whichever comes first is accepted.
        game.RunUntil(() => game.State == GameManager.State.WaitingPlayerAct || game.Host.Scenes.FindByPath("CompletedScreen/Canvas") is { ActiveInHierarchy: true }, "the completed screen");

        var sendable = new HashSet<string>(StringComparer.Ordinal);
        foreach (var state in LevelLoopStateDB.Instance!.m_Items)
        {
            sendable.Add(state.StartEventName);
            sendable.Add(state.EndEventName);
        }
        sendable.UnionWith(GameEvents.Notifications);
        sendable.UnionWith(GameEvents.Authored);
        // An entry outlives its last listener, so the keys at the end still cover events listened
        // to only earlier in the level.
        var heard = EventManager.Instance!.EventDictionary!.Keys.ToList();

        // An empty dictionary would pass the final check, so two expected names are looked for
        // first.
        Assert.Contains(GameEvents.OnFinish, heard);
        Assert.Contains(GameEvents.LevelSetupEnd, heard);
        Assert.Equal([], heard.Except(sendable));
    }
}
