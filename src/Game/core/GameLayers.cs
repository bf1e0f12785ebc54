using Fairway.Engine.Physics;

namespace Vantor.Core;

/// <summary>The game's physics layers, after the engine's own, and the pairs of them that must not meet.</summary>
public static class GameLayers
{
    public const int Runner = 2;
    public const int Ball = 3;
    public const int Target = 4;
    public const int RangeWall = 5;
    public const int FakeBall = 6;
    public const int Ground = 7;
    public const int Hole = 8;
    public const int Carrier = 9;
    /// <summary>The caddies a soldier card lets out: they march on the ground and meet nothing else.</summary>
    public const int Soldier = 10;

    /// <summary>Names the layers in the world and sets the collision matrix; once per host, at start-up.</summary>
    public static void Register(PhysicsWorld physics)
    {
        var names = physics.LayerNames;
        names.Register(Runner, "Runner");
        names.Register(Ball, "Ball");
        names.Register(Target, "Target");
        names.Register(RangeWall, "RangeWall");
        names.Register(FakeBall, "FakeBall");
        names.Register(Ground, "Ground");
        names.Register(Hole, "Hole");
        names.Register(Carrier, "Carrier");
        names.Register(Soldier, "Soldier");
        // the balls spilling out of the landed basket pass through it
        physics.LayerCollisionMatrix.SetCollides(FakeBall, Carrier, false);
        // a hole takes only the finish's balls; the platforms resting in its trigger would call it every step for nothing
        for (var layer = 0; layer < Layers.Count; layer++)
            if (layer != FakeBall) physics.LayerCollisionMatrix.SetCollides(Hole, layer, false);
        // marching caddies may not push the runner, a ball or the finish's balls about, so a level's end never waits on them
        foreach (var layer in (ReadOnlySpan<int>)[Runner, Ball, Target, RangeWall, FakeBall, Carrier])
            physics.LayerCollisionMatrix.SetCollides(Soldier, layer, false);
    }
}
