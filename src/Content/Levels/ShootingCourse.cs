using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.Game;

namespace Fairway.Content.Levels;

/// <summary>
/// The targets along the trunk after the practice boards: a hexagon tower, an experience box with its capacity gate a
/// little further on, a player upgrade, a ball upgrade and a second player upgrade, in turn, every tower a little
/// tougher than the last. The player upgrades come twice a round: every hit on them sends a ball to the finish.
/// </summary>
public static class ShootingCourse
{
    public const int WarmUpBoards = 2;
    public const float FirstAt = PracticeRange.FirstAt + WarmUpBoards * PracticeRange.Spacing;
    public const float Spacing = 26f;
    // short of the next round of gates and pads halfway on
    public const float GateAhead = 6f;
    // a tower stands off the middle: the two columns in the runner's path are quick to shoot down, the far ones are taller
    public const float TowerSide = 1.3f;
    private static readonly float[] RightTowerHitPoints = [4f, 3f, 5f, 1f, 1f, 4f, 3f];
    private static readonly float[] LeftTowerHitPoints = [4f, 1f, 5f, 3f, 3f, 4f, 1f];

    private static readonly Beat[] Round = [Beat.Tower, Beat.Capacity, Beat.PlayerUpgrade, Beat.BallUpgrade, Beat.PlayerUpgrade];

    private enum Beat
    {
        Tower,
        Capacity,
        PlayerUpgrade,
        BallUpgrade,
    }

    public static void Place(Transform parent, Spline trunk)
    {
        PracticeRange.Place(parent, trunk, WarmUpBoards);
        var root = new SceneObject("Shooting Course", parent).Transform;
        var index = 0;
        Span<float> hitPoints = stackalloc float[RightTowerHitPoints.Length];
        for (var d = FirstAt; d <= trunk.Length - PracticeRange.ClearOfEnd; d += Spacing, index++)
        {
            // near enough the middle to be in the swing's line, far enough to run past
            var side = index % 2 == 0 ? -0.7f : 0.7f;
            var round = index / Round.Length;
            switch (Round[index % Round.Length])
            {
                case Beat.Tower:
                    var right = round % 2 == 0;
                    var tower = Put(HexagonTowerTemplate.Template, trunk, d, right ? TowerSide : -TowerSide, root, "Hexagon Tower");
                    var authored = right ? RightTowerHitPoints : LeftTowerHitPoints;
                    for (var i = 0; i < hitPoints.Length; i++) hitPoints[i] = authored[i] + round;
                    HexagonTowerTemplate.SetHitPoints(tower, hitPoints);
                    break;
                case Beat.PlayerUpgrade:
                    Put(PlayerUpgradeTemplate.Template, trunk, d, side, root, "Player Upgrade");
                    break;
                case Beat.Capacity:
                    Put(CapacityUpgradeTemplate.Template, trunk, d, 0f, root, "Experience Box");
                    if (d + GateAhead <= trunk.Length - PracticeRange.ClearOfEnd / 2f)
                        Put(CapacityGateTemplate.Template, trunk, d + GateAhead, 0f, root, "Capacity Gate");
                    break;
                default:
                    Put(BallUpgradeTemplate.Template, trunk, d, side, root, "Ball Upgrade");
                    break;
            }
        }
    }

    /// <summary>A target standing <paramref name="lateral"/> to the right of the road's middle, facing the runner.</summary>
    private static SceneObject Put(Template template, Spline trunk, float distance, float lateral, Transform parent, string name)
    {
        var s = trunk.ToWorld(trunk.EvaluateAtDistance(distance));
        var at = s.Position + s.Right * lateral;
        var obj = EngineHost.Current.Templates.Instantiate(template, at, MathUtil.LookRotation(s.Tangent), parent);
        obj.Name = name;
        return obj;
    }
}
