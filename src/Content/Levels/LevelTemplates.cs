/*
 * Keeps one list of templates for two uses: Register adds them to a host, and IsPlaceable checks
 * the names LevelReader finds in level files.
 */
using Fairway.Content.Templates;
using Fairway.Engine;
using Fairway.Engine.Scenes;

namespace Fairway.Content.Levels;

/// <summary>The templates a level file may place, registered by name with the host's catalogue.</summary>
public static class LevelTemplates
{
    /// <summary>
    /// A template missing here is refused by the reader, which then leaves the object out of the
    /// level.
    /// </summary>
    public static readonly Template[] All =
    [
        GateTemplate.Template, GateTemplate.Locked, BarrierTemplate.Template, EnemyTemplate.Template, MoneyTemplate.Template,
        PadTemplate.Jump, PadTemplate.Fly, PadTemplate.Speed, HexagonTowerTemplate.Template, PlayerUpgradeTemplate.Template,
        BallUpgradeTemplate.Template, CapacityUpgradeTemplate.Template, CapacityGateTemplate.Template, PracticeTargetTemplate.Template,
        TrackHazards.MovingBarrier, TrackHazards.CappedEnemy, TrackHazards.HexagonBlock, SoldierCardTemplate.Template,
        CollectibleTemplate.Template,
    ];

    public static void Register(EngineHost host)
    {
        foreach (var template in All) host.Templates.Register(template);
    }

    /// <summary>
    /// Exact, case-sensitive match on the template's name.
    /// </summary>
    public static bool IsPlaceable(string name) => Array.Exists(All, t => t.Name == name);
}
