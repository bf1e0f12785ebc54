/*
 * Holds the ready-made object groups that GenerationSetup.Mix hands to the generator as templates,
 * one list per difficulty. The lists are filled once, when the class is first used: Put, Coins and
 * Gates make the placed objects, and Both runs a design's function for each side to get its
 * mirror. Lanes count to the right, so side 1 is right and -1 is left. Gate values are parsed
 * during that same step, so a bad one fails the whole class and not just its group.
 */
using Fairway.Content.Templates;

namespace Fairway.Content.Levels.Generation;

/// <summary>
/// The groups levels are generated from, by difficulty: the easy ones teach one thing at a time (coins, a gate pair,
/// a board to shoot, an upgrade), the medium ones ask for a choice (a rival by the coins, a tower, a locked gate), the
/// hard ones stack them. Side-dependent groups come in both mirrors.
/// </summary>
public static class GroupDesigns
{
    /// <summary>
    /// Half a gate plus 0.1, so two gates at plus and minus this lane stand side by side with 0.2
    /// between them.
    /// </summary>
    private const float GateLane = GateTemplate.Width / 2f + 0.1f;
    private const float CoinSpacing = 1.6f;
    /// <summary>
    /// Must stay above the lists, as static fields are set in the order they are written; below
    /// them, the towers would silently get null hit points. The same array goes to several designs,
    /// so treat it as read-only.
    /// </summary>
    private static readonly float[] Tower = HexagonTowerTemplate.DefaultHitPoints;
    private static readonly float[] TallTower = [7f, 6f, 8f, 3f, 3f, 7f, 6f];

    /// <summary>
    /// A mirrored design takes two entries and a centred one takes one, so these 8 designs give 14
    /// templates.
    /// </summary>
    public static readonly GroupDesign[] Easy =
    [
        new("coins", Coins(0f, 0f)),
        .. Both("coins aside", side => Coins(0f, side * 2f)),
        .. Both("range gates", side => Gates(GateTemplate.Name, side, "Range", 3f, -2f)),
        new("practice board", new PlacedObject(PracticeTargetTemplate.Name, 0f, 0f, 180f, null, null, [])),
        .. Both("ball upgrade", side => [Put(BallUpgradeTemplate.Name, 0f, side * 0.7f)]),
        .. Both("player upgrade", side => [Put(PlayerUpgradeTemplate.Name, 0f, side * 0.7f)]),
        .. Both("flag by the coins", side => [Put(CollectibleTemplate.Name, 0f, side * 2f), .. Coins(2f, side * 2f)]),
        .. Both("jump the barrier", side => [Put(PadTemplate.Jump.Name, 0f, side * 2.4f), Put(BarrierTemplate.Name, 6f, side * 2.4f), .. Coins(8f, side * 2.4f)]),
    ];

    /// <summary>
    /// Where an upgrade and its gate share a group, the upgrade stands 6 units nearer, so the
    /// runner reaches it first. In a locked pair only the good gate uses the locked template.
    /// </summary>
    public static readonly GroupDesign[] Medium =
    [
        .. Both("rival by the coins", side => [.. Coins(0f, side * 1.6f), Put(EnemyTemplate.Name, 6f, -side * 1.6f)]),
        .. Both("tower", side => [Put(HexagonTowerTemplate.Name, 0f, side * 1.3f, Tower)]),
        new("capacity", Put(CapacityUpgradeTemplate.Name, 0f, 0f), Put(CapacityGateTemplate.Name, 6f, 0f)),
        .. Both("locked fire-rate gates", side => Gates(GateTemplate.Locked.Name, side, "FireRate", 30f, -10f)),
        new("speed pad", [Put(PadTemplate.Speed.Name, 0f, 0f), .. Coins(4f, 0f)]),
        new("fly pad", [Put(PadTemplate.Fly.Name, 0f, 0f), .. Coins(4f, 0f)]),
        .. Both("barrier slalom", side => [Put(BarrierTemplate.Name, 0f, side * 2.4f), Put(BarrierTemplate.Name, 8f, -side * 2.4f), .. Coins(1f, -side * 2.4f)]),
        .. Both("wide range gates", side => Gates(GateTemplate.Name, side, "Range", 5f, -4f)),
        .. Both("soldier card", side => [Put(SoldierCardTemplate.Name, 0f, side * 1.6f), .. Coins(2f, -side * 1.6f)]),
        .. Both("capped rival", side => [Put(TrackHazards.CappedEnemy.Name, 0f, side * 1.2f), .. Coins(3f, -side * 2f)]),
    ];

    /// <summary>
    /// The rival pair is written out with fixed sides, left then right, and has no mirror, unlike
    /// the other designs here.
    /// </summary>
    public static readonly GroupDesign[] Hard =
    [
        .. Both("tall tower", side => [Put(HexagonTowerTemplate.Name, 0f, side * 1.3f, TallTower)]),
        new("rival pair", Put(EnemyTemplate.Name, 0f, -1.6f), Put(EnemyTemplate.Name, 5f, 1.6f)),
        .. Both("locked range gates", side => Gates(GateTemplate.Locked.Name, side, "Range", 6f, -5f)),
        .. Both("barriers and a rival", side => [Put(BarrierTemplate.Name, 0f, side * 2.4f), Put(EnemyTemplate.Name, 4f, -side * 1.6f), Put(BarrierTemplate.Name, 10f, -side * 2.4f)]),
        .. Both("hexagon blocks", side => [Put(TrackHazards.HexagonBlock.Name, 0f, side * 1.6f), Put(TrackHazards.HexagonBlock.Name, 6f, -side * 1.6f), .. Coins(8f, side * 1.6f)]),
        .. Both("cards past a rival", side => [Put(EnemyTemplate.Name, 0f, side * 1.6f), Put(SoldierCardTemplate.Name, 6f, -side * 1.6f), Put(SoldierCardTemplate.Name, 12f, side * 1.6f)]),
        .. Both("tower and capacity", side => [Put(HexagonTowerTemplate.Name, 0f, side * 1.3f, Tower), Put(CapacityUpgradeTemplate.Name, 10f, 0f), Put(CapacityGateTemplate.Name, 16f, 0f)]),
    ];

    /// <summary>
    /// Calls the function twice, so each mirror gets placed objects of its own; a member with a
    /// fixed lane of 0 stays in the middle in both.
    /// </summary>
    private static GroupDesign[] Both(string name, Func<float, PlacedObject[]> members) =>
        [new(name + " right", members(1f)), new(name + " left", members(-1f))];

    /// <summary>A good gate on <paramref name="side"/> and a bad one beside it; passing one closes the other.</summary>
    private static PlacedObject[] Gates(string goodTemplate, float side, string type, float good, float bad) =>
    [
        Gate(goodTemplate, side * GateLane, type, good),
        Gate(GateTemplate.Name, -side * GateLane, type, bad),
    ];

    /// <summary>
    /// The values go through the same check as those in a level file, so they are written as JSON:
    /// the type in quotes, to be read as an enum name, and the number in the invariant culture,
    /// since a decimal comma would not parse. The template name tells which gate failed.
    /// </summary>
    private static PlacedObject Gate(string template, float lane, string type, float value) =>
        new(template, 0f, lane, 0f, "gates", null,
        [
            FieldOverride.Parse("GateDefault.m_GateType", $"\"{type}\"", template),
            FieldOverride.Parse("GateDefault.m_Value", value.ToString(System.Globalization.CultureInfo.InvariantCulture), template),
        ]);

    /// <summary>
    /// A straight row of five: from ahead 2 the coins stand at 2, 3.6, 5.2, 6.8 and 8.4, which
    /// matters when placing anything after them in the same lane.
    /// </summary>
    private static PlacedObject[] Coins(float ahead, float lane)
    {
        var coins = new PlacedObject[5];
        for (var i = 0; i < coins.Length; i++) coins[i] = Put(MoneyTemplate.Name, ahead + i * CoinSpacing, lane);
        return coins;
    }

    /// <summary>
    /// For members without field overrides; gates need Gate instead, which fills them in.
    /// </summary>
    private static PlacedObject Put(string template, float ahead, float lane, float[]? hitPoints = null) => new(template, ahead, lane, 0f, null, hitPoints, []);
}
