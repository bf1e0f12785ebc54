/*
 * Runs one level built for the purpose, with a hexagon block, a capped rival and a sliding barrier
 * as its objects. The test writes the level to a temporary folder, boots the game from there, lets
 * the runner pass the rival, then reads the state of all three. The folder must be filled before
 * the boot.
 */
using System.Text.Json.Nodes;
using Fairway.Content.Levels;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Game;

namespace Fairway.Game.Tests.Integration;

/// <summary>The later levels' hazards on a real level: a hexagon block the balls break, a rival (made softer by an override) who loses his cap, a sliding barrier.</summary>
public class TrackHazardRunTests
{
    [Fact]
    public void The_balls_break_a_hexagon_block_and_knock_a_capped_rival_out_of_his_cap_while_a_barrier_slides()
    {
        // A fresh Guid keeps parallel or repeated runs out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(LevelCatalogue.DefaultFolder, "Level1.json")))!.AsObject();
        // Replaces the shipped objects but keeps the level's track, look and finish.
        level["objects"] = JsonNode.Parse("""
            [
              { "template": "HexagonBlock", "at": 60 },
              { "template": "CappedEnemy", "at": 110, "overrides": { "ModuleDamageable.m_MaxHealth": 2 } },
              { "template": "MovingBarrier", "at": 180 }
            ]
            """);
        File.WriteAllText(Path.Combine(folder, "Level1.json"), level.ToJsonString());

        using var game = GameHarness.Boot(levelsFolder: folder);
        var runner = game.PlayToTheRun();
        var block = SceneObject.FindAll<ObstacleHexagon>()[0];
        var rival = SceneObject.FindAll<ObstacleEnemy>()[0];
        var cap = rival.SceneObject.GetBehaviour<ModuleDropHat>()!.m_HatObjectContainer!;
        var barrier = SceneObject.FindAll<ModuleMovement>()[0].Transform;
        // Proves that the cap is there at the start, so the scale check at the end means
        // something.
        Assert.Equal(1, cap.ChildCount);

        game.RunUntil(() => runner.Transform.Position.Z > rival.Transform.Position.Z + 2f, "the runner past the rival", maxFrames: 1500);
        // The slide is judged by two X positions taken 30 frames apart.
        var slid = barrier.Position.X;
        game.Step(30);

        Assert.True(block.m_State == Interactable.State.Broken, $"block {block.m_State} after {block.GetBehaviour<ModuleDamageable>()!.m_DamageCount} hits, rival {rival.m_State}");
        Assert.True(rival.m_State == Interactable.State.Broken, $"rival {rival.m_State} after {rival.GetBehaviour<ModuleDamageable>()!.m_DamageCount} hits");
        Assert.True(cap.LocalScale.X < 0.05f, $"the cap is still on, at scale {cap.LocalScale.X}");
        Assert.NotEqual(slid, barrier.Position.X);
        Directory.Delete(folder, recursive: true);
    }
}
