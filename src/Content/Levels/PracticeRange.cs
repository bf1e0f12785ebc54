using Fairway.Content.Templates;
using Fairway.Engine;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.Game;

namespace Fairway.Content.Levels;

/// <summary>
/// Practice boards along the trunk, facing the runner: from the first stretch to a little before the end, now in the
/// middle of the road, now to one side, every other one a little harder to break.
/// </summary>
public static class PracticeRange
{
    public const float FirstAt = 32f;
    public const float Spacing = 26f;
    // past the last board the runner still has room to see it go before the finish's straight
    public const float ClearOfEnd = 20f + FinishKit.ApproachLength;
    private static readonly float[] Lanes = [0f, -1.6f, 1.6f, 0f, 1.6f, -1.6f];

    public static void Place(Transform parent, Spline trunk, int boards = int.MaxValue)
    {
        var root = new SceneObject("Practice Boards", parent).Transform;
        var index = 0;
        for (var d = FirstAt; d <= trunk.Length - ClearOfEnd && index < boards; d += Spacing, index++)
        {
            var s = trunk.ToWorld(trunk.EvaluateAtDistance(d));
            var at = s.Position + s.Right * Lanes[index % Lanes.Length];
            var board = EngineHost.Current.Templates.Instantiate(PracticeTargetTemplate.Template, at, MathUtil.LookRotation(-s.Tangent), root);
            board.Name = "Practice Board " + (index + 1);
            var health = board.GetBehaviour<ModuleDamageable>()!;
            health.m_MaxHealth = PracticeTargetTemplate.DefaultHealth + index / 2;
            health.CalculateHealth();
        }
    }
}
