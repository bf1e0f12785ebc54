using Fairway.Content.Levels;
using Fairway.Content.Levels.Generation;
using Fairway.Game.Tests.Support;

namespace Fairway.Game.Tests.Generator;

/// <summary>The level generator: the same seed gives the same bytes, and what it writes is a level the game reads whole.</summary>
public class LevelGeneratorTests
{
    [Theory]
    [InlineData(GenerationDifficulty.Easy)]
    [InlineData(GenerationDifficulty.Medium)]
    [InlineData(GenerationDifficulty.Hard)]
    public void The_same_seed_writes_the_same_file_and_another_seed_another(GenerationDifficulty difficulty)
    {
        var first = LevelGenerator.Write(difficulty, 11);

        Assert.Equal(first, LevelGenerator.Write(difficulty, 11));
        Assert.NotEqual(first, LevelGenerator.Write(difficulty, 12));
    }

    [Theory]
    [InlineData(GenerationDifficulty.Easy, 20, 9)]
    [InlineData(GenerationDifficulty.Medium, 25, 11)]
    [InlineData(GenerationDifficulty.Hard, 30, 13)]
    public void A_generated_file_reads_whole_with_its_groups_on_the_trunk(GenerationDifficulty difficulty, int leastObjects, int points)
    {
        for (var seed = 1; seed <= 3; seed++)
        {
            var reading = LevelReader.Read("generated.json", LevelGenerator.Write(difficulty, seed), LevelTemplates.IsPlaceable);

            Assert.True(reading.Level is not null, reading.Unplayable);
            Assert.Empty(reading.Skipped);
            var level = reading.Level;
            Assert.Equal(points, level.Trunk.Points.Length + (level.Branches.Length > 0 ? 2 : 0));
            Assert.True(level.Objects.Count >= leastObjects, $"{difficulty} {seed}: {level.Objects.Count} objects");
            // the gates of a pair stand side by side, one group each
            foreach (var pair in level.Objects.Where(o => o.Group is not null).GroupBy(o => o.Group))
            {
                Assert.Equal(2, pair.Count());
                Assert.True(MathF.Abs(pair.First().At - pair.Last().At) < 0.5f, $"{pair.Key} stands apart");
            }
            // as written, so the file a designer edits is the level the game plays
            Assert.Equal(LevelWriter.Write(level), LevelGenerator.Write(difficulty, seed));
        }
    }
}
