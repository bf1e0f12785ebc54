/*
 * Selects the GenerationSetup; any value besides Easy and Medium gets the hard one.
 */
namespace Fairway.Content.Levels.Generation;

public enum GenerationDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
