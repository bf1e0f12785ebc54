using Fairway.Content.Templates;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Vantor.Game;

namespace Fairway.Content.Levels;

/// <summary>The templates a level file may place, registered by name with the host's catalogue.</summary>
public static class LevelTemplates
{
    /// <summary>A barrier sliding from side to side across the road until the runner meets it or the level finishes.</summary>
    public static readonly Template MovingBarrier = new("MovingBarrier", root =>
    {
        BarrierTemplate.Build(root);
        var movement = root.AddBehaviour<ModuleMovement>();
        movement.m_UseModule = true;
        movement.m_ActionList.Add(new ModuleMovement.ActionProperty { m_Action = ModuleMovement.ActionProperty.Action.MoveVertical, m_VerticalSpeed = 1.4f, m_MaxVerticalPos = 2.6f });
    });

    public static readonly Template[] All =
    [
        GateTemplate.Template, GateTemplate.Locked, BarrierTemplate.Template, EnemyTemplate.Template, MoneyTemplate.Template,
        PadTemplate.Jump, PadTemplate.Fly, PadTemplate.Speed, HexagonTowerTemplate.Template, PlayerUpgradeTemplate.Template,
        BallUpgradeTemplate.Template, CapacityUpgradeTemplate.Template, CapacityGateTemplate.Template, PracticeTargetTemplate.Template, MovingBarrier,
    ];

    public static void Register(EngineHost host)
    {
        foreach (var template in All) host.Templates.Register(template);
    }

    public static bool IsPlaceable(string name) => Array.Exists(All, t => t.Name == name);
}
