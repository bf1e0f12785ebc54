/*
 * Measures the bends of shipped and generated tracks and fails on one too tight for the road. Both
 * theories end in the same check, which lays a spline through a track piece, samples it evenly and
 * estimates the radius between neighbouring samples. A host is made current before that check,
 * since it creates scene objects.
 */
using System.Numerics;
using Fairway.Content.Levels;
using Fairway.Content.Levels.Generation;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Fairway.Game.Tests.Support;

namespace Fairway.Game.Tests.Levels;

/// <summary>The shipped tracks are roads a golfer can run: no bend tighter than the road is wide.</summary>
public class TrackDesignTests
{
    /// <summary>
    /// Lists the folder itself, so a newly added level file is tested without a change here.
    /// </summary>
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(LevelCatalogue.DefaultFolder, "*" + LevelCatalogue.Extension)) data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_bend_is_wide_enough_for_the_road_not_to_fold(string file)
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var level = LevelCatalogue.Read(host, Path.Combine(LevelCatalogue.DefaultFolder, file));
        Assert.NotNull(level);
        AssertRunnable(file, level);
    }

    [Theory]
    [InlineData(GenerationDifficulty.Easy)]
    [InlineData(GenerationDifficulty.Medium)]
    [InlineData(GenerationDifficulty.Hard)]
    public void Generated_tracks_bend_no_tighter_than_the_shipped_ones(GenerationDifficulty difficulty)
    {
        // Fixed seeds make a failure repeatable; the label names the difficulty and seed.
        for (var seed = 1; seed <= 12; seed++)
        {
            var level = LevelGenerator.Generate(difficulty, seed);
            using var host = TestHost.Create();
            host.MakeCurrent();
            AssertRunnable($"{difficulty} {seed}", level);
        }
    }

    private static void AssertRunnable(string file, LevelRecord level)
    {
        // Branches are held to the same limit as the trunk.
        foreach (var piece in (TrackPiece[])[level.Trunk, .. level.Branches])
        {
            var spline = new SceneObject(file).AddBehaviour<Spline>();
            spline.SetPoints(piece.Points);
            var samples = new List<SplineSample>();
            spline.SampleEvenly(0.5f, samples);
            for (var i = 1; i < samples.Count; i++)
            {
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // would return NaN.
                var turn = MathF.Acos(Math.Clamp(Vector3.Dot(samples[i - 1].Tangent, samples[i].Tangent), -1f, 1f));
                // Radius is arc length over angle: 0.5 units with a turn of 0.1 radians gives 5.
                // The floor on the angle avoids division by zero on a straight, which then counts
                // as a huge radius.
                var radius = (samples[i].Distance - samples[i - 1].Distance) / MathF.Max(turn, 1e-6f);
                // the inner bar's far edge must stay on the inside of the bend's centre
                Assert.True(radius > 2f * RoadBuilder.HalfWidth, $"{file}: a bend of radius {radius:0.0} at {samples[i].Distance:0} is too tight");
            }
        }
    }
}
