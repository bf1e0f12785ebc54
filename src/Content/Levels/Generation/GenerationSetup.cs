using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.RunnerGenerator;

namespace Fairway.Content.Levels.Generation;

/// <summary>
/// The generation records of one difficulty: the generator's inputs, the difficulty's group mix and the scenery, and
/// how likely the track forks before the finish or ends on the ending ground.
/// </summary>
public sealed record GenerationSetup(Action<RunnerGenerator> Inputs, RunnerDifficultyData Difficulty, float ForkChance, float EndingChance)
{
    public static readonly Color[] Grounds =
        [Palette.Grass, Palette.Sand, Color.FromHex("5FB35A"), Color.FromHex("A8D47A"), Color.FromHex("C9B27C"), Color.FromHex("86C7A0"), Color.FromHex("D6C6A0")];

    public static readonly Color[] Skies =
        [Palette.SkyTop, Color.FromHex("5BB8F5"), Color.FromHex("F2A65A"), Color.FromHex("8E7CC3"), Color.FromHex("4FC3C9"), Color.FromHex("F28DA6"), Color.FromHex("7A9CC6")];

    public static GenerationSetup For(GenerationDifficulty difficulty) => difficulty switch
    {
        GenerationDifficulty.Easy => new(g =>
        {
            Track(g, distance: 30, points: 9, curveFrom: 2, curveTo: 5, step: (4f, 8f), across: 10f);
            Spots(g, total: 9, from: 0, to: 8, offsetY: 0f);
        }, Mix(2, 1, 0, after: (8f, 12f), before: (8f, 12f)), ForkChance: 0f, EndingChance: 0.2f),
        GenerationDifficulty.Medium => new(g =>
        {
            Track(g, distance: 28, points: 11, curveFrom: 2, curveTo: 7, step: (6f, 11f), across: 16f);
            Spots(g, total: 16, from: 0, to: 15, offsetY: 0f);
        }, Mix(1, 2, 0, after: (6f, 10f), before: (5f, 9f)), ForkChance: 0.4f, EndingChance: 0.3f),
        _ => new(g =>
        {
            Track(g, distance: 27, points: 13, curveFrom: 2, curveTo: 9, step: (8f, 12f), across: 22f);
            Spots(g, total: 24, from: 0, to: 23, offsetY: 0f);
        }, Mix(0, 2, 2, after: (4f, 8f), before: (4f, 7f)), ForkChance: 0.6f, EndingChance: 0.4f),
    };

    /// <summary>The scenery pieces, one tree of each set; the first of the shuffled list gives the level its set.</summary>
    public static RunnerEnvironmentData Environment() => new()
    {
        Name = "Environment",
        m_EnvironmentTemplates = [.. Array.ConvertAll(ScenerySet.All, SampleTree)],
        m_PlacementOffsetX = new Vector2(RoadBuilder.HalfWidth + 5f, RoadBuilder.HalfWidth + 14f),
        m_ObjectSpace = 8f,
    };

    private static Template SampleTree(ScenerySet set) => new(set.Name, root =>
        Scenery.Tree(root.Transform, Vector3.Zero, set, 0.5f, new Material("Crown", set.Crown), new Material("Trunk", Palette.TreeTrunk)));

    /// <summary>
    /// <paramref name="points"/> control points <paramref name="distance"/> apart; from point <paramref name="curveFrom"/>
    /// to <paramref name="curveTo"/> each steps sideways by <paramref name="step"/> (least, greatest), staying within
    /// ±<paramref name="across"/>: the curve limits' x is the step, their y the sideways bound.
    /// </summary>
    private static void Track(RunnerGenerator g, int distance, int points, int curveFrom, int curveTo, (float Least, float Most) step, float across)
    {
        g.m_PlatformSize = new Vector2(RoadBuilder.HalfWidth * 2f, distance * (points - 1));
        g.m_ControlPointDistance = distance;
        g.m_LevelLength = points;
        g.m_SideBarsActive = true;
        g.m_CurveMinLimits = new Vector2(step.Least, -across);
        g.m_CurveMaxLimits = new Vector2(step.Most, across);
        g.m_CurveStartCP = curveFrom;
        g.m_CurveEndCP = curveTo;
    }

    private static void Spots(RunnerGenerator g, int total, int from, int to, float offsetY)
    {
        g.m_TotalObjectSpot = total;
        g.m_ObjectSpawnStartSpot = from;
        g.m_ObjectSpawnEndSpot = to;
        g.m_ObjectOffsetY = offsetY;
    }

    private static RunnerDifficultyData Mix(int easy, int medium, int hard, (float, float) after, (float, float) before) => new()
    {
        Name = "Difficulty",
        m_PlacementOrder = RunnerDifficultyData.PlacementOrder.Random,
        m_SpaceAfter = new Vector2(after.Item1, after.Item2),
        m_SpaceBefore = new Vector2(before.Item1, before.Item2),
        m_EasyGroupRate = easy,
        m_MediumGroupRate = medium,
        m_HardGroupRate = hard,
        m_EasyGroups = [.. Array.ConvertAll(GroupDesigns.Easy, d => d.Template)],
        m_MediumGroups = [.. Array.ConvertAll(GroupDesigns.Medium, d => d.Template)],
        m_HardGroups = [.. Array.ConvertAll(GroupDesigns.Hard, d => d.Template)],
    };
}
