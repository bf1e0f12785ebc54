using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.RunnerGenerator;

namespace Fairway.Content.Levels.Generation;

/// <summary>
/// Builds a level from the generation records of a difficulty, in a host of its own seeded with the level's seed: a
/// track that curves within the curve limits, the difficulty's groups on spots spaced by its spacing fields and
/// snapped onto the track, a look from the scenery list. The same difficulty and seed give the same level.
/// </summary>
public static class LevelGenerator
{
    private const float FirstSpot = 30f;
    // the finish's arch stands a little past the trunk's end, and a forking trunk needs room before its junction
    private const float ClearOfEnd = 16f;
    private const float ForkClear = 34f;
    private static readonly Vector2[] Branch = [new(0f, 0f), new(0f, 8f), new(6f, 28f), new(20f, 52f), new(26f, 80f), new(26f, 100f)];

    public static string Write(GenerationDifficulty difficulty, int seed) => LevelWriter.Write(Generate(difficulty, seed));

    public static LevelRecord Generate(GenerationDifficulty difficulty, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fairway-generate");
        // a host of its own for the records; the caller's, if any, is current again afterwards
        var caller = EngineHost.HasCurrent ? EngineHost.Current : null;
        var host = new EngineHost(new HostOptions { Seed = seed, DataFolder = folder, EchoLog = false, WriteLogFile = false });
        try
        {
            host.MakeCurrent();
            return Build(host, difficulty, seed);
        }
        finally
        {
            host.Dispose();
            caller?.MakeCurrent();
        }
    }

    private static LevelRecord Build(EngineHost host, GenerationDifficulty difficulty, int seed)
    {
        var setup = GenerationSetup.For(difficulty);
        var generator = new SceneObject("Generator").AddBehaviour<RunnerGenerator>();
        setup.Inputs(generator);
        generator.m_LevelDifficulty = setup.Difficulty;
        generator.m_EnvironmentData = GenerationSetup.Environment();
        generator.m_LevelContainer = new SceneObject("Level Container", generator.Transform);
        generator.m_EnvironmentContainer = new SceneObject("Environment Container", generator.Transform);

        var random = host.Random;
        var points = ControlPoints(generator, random);
        var fork = random.Value() < setup.ForkChance;
        var trunk = fork ? points[..^2] : points;
        generator.m_Path = new SceneObject("Path", generator.Transform).AddBehaviour<Spline>();
        generator.m_Path.SetPoints(trunk);
        var designs = PlaceGroups(generator, random);
        var objects = Objects(generator, designs);

        var scenery = ScenerySet.Find(generator.m_EnvironmentData.GetObjectList()[0].Name)!;
        var look = new LevelLook(GenerationSetup.Grounds[random.Range(0, GenerationSetup.Grounds.Length)], scenery, GenerationSetup.Skies[random.Range(0, GenerationSetup.Skies.Length)]);
        var finish = random.Value() < setup.EndingChance ? FinishVariant.EndingGround : FinishVariant.Plain;
        TrackPiece[] branches = fork ? [Fork(trunk[^1], -1f), Fork(trunk[^1], 1f)] : [];
        var take = fork ? random.Range(1, 3) : 0;
        return new LevelRecord($"{difficulty} {seed}", look, new TrackPiece(trunk), branches, take, objects, finish);
    }

    /// <summary>Straight out of the start, curving from the curve's first to its last control point, then straight onto the finish.</summary>
    private static Vector3[] ControlPoints(RunnerGenerator g, Fairway.Engine.Randomness.GameRandom random)
    {
        var points = new Vector3[g.m_LevelLength];
        var x = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            if (i >= g.m_CurveStartCP && i <= g.m_CurveEndCP)
            {
                var step = random.Range(g.m_CurveMinLimits.X, g.m_CurveMaxLimits.X) * (random.Value() < 0.5f ? -1f : 1f);
                // a step that would leave the bounds goes the other way
                if (x + step < g.m_CurveMinLimits.Y || x + step > g.m_CurveMaxLimits.Y) step = -step;
                x = Math.Clamp(x + step, g.m_CurveMinLimits.Y, g.m_CurveMaxLimits.Y);
            }
            points[i] = new Vector3(MathF.Round(x), 0f, i * g.m_ControlPointDistance);
        }
        return points;
    }

    private static TrackPiece Fork(Vector3 from, float side)
    {
        var points = Array.ConvertAll(Branch, p => from + new Vector3(p.X * side, 0f, p.Y));
        return side < 0f ? new TrackPiece(points, RightBarFrom: ForkClear) : new TrackPiece(points, LeftBarFrom: ForkClear);
    }

    /// <summary>Each spot from the first to the last spawning one takes the next group of the list, until the road runs out.</summary>
    private static List<(RunnerObjectGroup Group, GroupDesign Design)> PlaceGroups(RunnerGenerator g, Fairway.Engine.Randomness.GameRandom random)
    {
        var host = EngineHost.Current;
        var path = g.m_Path!;
        var limit = path.Length - ClearOfEnd;
        var placed = new List<(RunnerObjectGroup, GroupDesign)>();
        var groups = g.m_LevelDifficulty!.GetGroupList();
        var next = 0;
        var d = FirstSpot;
        for (var spot = 0; spot < g.m_TotalObjectSpot && groups.Count > 0; spot++)
        {
            if (spot < g.m_ObjectSpawnStartSpot || spot > g.m_ObjectSpawnEndSpot) continue;
            if (next == groups.Count)
            {
                groups = g.m_LevelDifficulty.GetGroupList();
                next = 0;
            }
            var design = Design(groups[next++]);
            var length = 0f;
            foreach (var member in design.Members) length = MathF.Max(length, member.At);
            if (d + length > limit) break;
            var s = path.ToWorld(path.EvaluateAtDistance(d));
            var group = host.Templates.Instantiate(design.Template, s.Position, s.Rotation, g.m_LevelContainer!.Transform).GetBehaviour<RunnerObjectGroup>()!;
            group.m_AssignedSpot = spot;
            group.SyncObjectsToVolume(path, g.m_ObjectOffsetY);
            placed.Add((group, design));
            var space = g.m_LevelDifficulty;
            d += length + random.Range(space.m_SpaceAfter.X, space.m_SpaceAfter.Y) + random.Range(space.m_SpaceBefore.X, space.m_SpaceBefore.Y);
        }
        return placed;
    }

    /// <summary>
    /// The snapped markers as the level file's objects: each at the distance along the trunk it snapped to, its lane the
    /// group's sideways offset, which the level lays across the road (so a gate pair stays side by side in a bend).
    /// </summary>
    private static List<PlacedObject> Objects(RunnerGenerator g, List<(RunnerObjectGroup Group, GroupDesign Design)> placed)
    {
        var path = g.m_Path!;
        var objects = new List<PlacedObject>();
        foreach (var (group, design) in placed)
        {
            for (var i = 0; i < group.m_Objects.Count; i++)
            {
                var detector = group.m_Objects[i];
                // the snapped point on the track, without the offset the snapping added along the world's axes
                var onTrack = detector.Transform.Position - new Vector3(detector.m_OffsetPos.X, detector.m_OffsetPos.Y + g.m_ObjectOffsetY, 0f);
                var nearest = path.GetNearest(path.Transform.InverseTransformPoint(onTrack));
                var member = design.Members[i];
                objects.Add(member with { At = nearest.Distance, Group = member.Group is null ? null : $"{design.Name} {group.m_AssignedSpot}" });
            }
        }
        return [.. objects.OrderBy(static o => o.At)];
    }

    private static GroupDesign Design(Template template)
    {
        foreach (var designs in (GroupDesign[][])[GroupDesigns.Easy, GroupDesigns.Medium, GroupDesigns.Hard])
            foreach (var design in designs)
                if (design.Template == template) return design;
        throw new InvalidOperationException($"the group '{template.Name}' has no design");
    }
}
