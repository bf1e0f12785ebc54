using Fairway.Engine.Scenes;

namespace Fairway.Content.Scenes;

/// <summary>A stand-in level until the track levels arrive: its root names its number.</summary>
public sealed class PlaceholderLevel(int number)
{
    public void Build(Scene scene)
    {
        _ = new SceneObject(number > 0 ? $"Level {number}" : "Test Level");
    }
}
