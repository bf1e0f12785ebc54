using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.Data;
using Vantor.Game;

namespace Fairway.Content.Levels;

/// <summary>
/// Gates, barriers, pads and coins along the trunk, halfway between the practice boards, in a repeating round:
/// a range gate pair, a coin line beside a rival, a barrier with a jump pad before it, a speed or fly pad with coins after it, a
/// fire-rate gate pair whose better gate is locked.
/// </summary>
public static class TrackObjectsA
{
    private const float FirstAt = PracticeRange.FirstAt + PracticeRange.Spacing / 2f;
    private const float GateLane = GateTemplate.Width / 2f + 0.1f;
    private const float CoinSpacing = 1.6f;
    private const int CoinsInLine = 5;

    public static void Place(Transform parent, Spline trunk)
    {
        var root = new SceneObject("Track Objects", parent).Transform;
        var round = 0;
        for (var d = FirstAt; d <= trunk.Length - PracticeRange.ClearOfEnd; d += PracticeRange.Spacing, round++)
        {
            // the good side swaps every other round
            var side = round % 2 == 0 ? 1f : -1f;
            switch (round % 5)
            {
                case 0:
                    GatePair(root, trunk, d, side, GateType.Range, 4f + round / 5, -3f, GateTemplate.Template);
                    break;
                case 1:
                    CoinLine(root, trunk, d - CoinSpacing * 2f, side * 1.6f);
                    Put(EnemyTemplate.Template, root, trunk, d + 3f, -side * 1.6f);
                    break;
                case 2:
                    Put(PadTemplate.Jump, root, trunk, d - 6f, side * 2.4f);
                    Put(BarrierTemplate.Template, root, trunk, d, side * 2.4f);
                    Put(BarrierTemplate.Template, root, trunk, d + 8f, -side * 2.4f);
                    CoinLine(root, trunk, d + 2f, side * 2.4f);
                    break;
                case 3:
                    Put(round % 2 == 0 ? PadTemplate.Speed : PadTemplate.Fly, root, trunk, d - 4f, 0f);
                    CoinLine(root, trunk, d, 0f);
                    break;
                default:
                    // the better gate is locked: shoot it open or take the worse one
                    GatePair(root, trunk, d, side, GateType.FireRate, 30f, -10f, GateTemplate.Locked);
                    break;
            }
        }
    }

    /// <summary>A good gate and a bad one side by side; passing one closes the other.</summary>
    private static void GatePair(Transform root, Spline trunk, float d, float goodSide, GateType type, float good, float bad, Template goodGate)
    {
        var a = Gate(goodGate, root, trunk, d, goodSide * GateLane, type, good);
        var b = Gate(GateTemplate.Template, root, trunk, d, -goodSide * GateLane, type, bad);
        a.m_RelatedGates.Add(b);
        b.m_RelatedGates.Add(a);
    }

    private static GateDefault Gate(Template template, Transform root, Spline trunk, float d, float lane, GateType type, float value)
    {
        var gate = Put(template, root, trunk, d, lane).GetBehaviour<GateDefault>()!;
        gate.m_GateType = type;
        gate.m_Value = value;
        return gate;
    }

    private static void CoinLine(Transform root, Spline trunk, float from, float lane)
    {
        for (var i = 0; i < CoinsInLine; i++) Put(MoneyTemplate.Template, root, trunk, from + i * CoinSpacing, lane);
    }

    private static SceneObject Put(Template template, Transform root, Spline trunk, float d, float lane)
    {
        var s = trunk.ToWorld(trunk.EvaluateAtDistance(d));
        var at = s.Position + s.Right * lane;
        var obj = EngineHost.Current.Templates.Instantiate(template, at, MathUtil.LookRotation(s.Tangent), root);
        obj.Name = template.Name + " " + root.ChildCount;
        return obj;
    }
}
