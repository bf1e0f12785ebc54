/*
 * Instantiates the objects in a level's list along the road spline and joins up gates that share a
 * group name. Place works through the list in order: it creates the template, lets Apply write the
 * field overrides one by one, settles tower hit points, then notes any grouped gate. Gates are
 * linked only after that pass, because a group may include objects further down the list. Hit
 * points or overrides that do not fit their object are logged with its index and skipped, so the
 * rest of the level is still placed.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.Game;

namespace Fairway.Content.Levels;

/// <summary>
/// Puts a level's track objects along the trunk: each template at its distance and lane, turned with the road, its
/// inspector values laid over, a tower's columns given their hit points; the gates of one group closing each other.
/// </summary>
public static class TrackObjects
{
    public static void Place(Transform parent, Spline trunk, LevelRecord level)
    {
        var host = EngineHost.Current;
        var root = new SceneObject("Track Objects", parent).Transform;
        var groups = new Dictionary<string, List<Gate>>(StringComparer.Ordinal);
        for (var i = 0; i < level.Objects.Count; i++)
        {
            var placed = level.Objects[i];
            var s = trunk.ToWorld(trunk.EvaluateAtDistance(placed.At));
            // The turn is multiplied on the right, so it acts about the object's own up axis after
            // it faces along the road; Turn is in degrees, so 90 becomes π/2.
            var rotation = MathUtil.LookRotation(s.Tangent) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, placed.Turn * MathF.PI / 180f);
            var obj = host.Templates.Instantiate(host.Templates.Get(placed.Template), s.Position + s.Right * placed.Lane, rotation, root);
            obj.Name = $"{placed.Template} {i}";
            foreach (var value in placed.Overrides) Apply(obj, value, level, i);
            if (placed.HitPoints is { } hitPoints)
            {
                if (obj.GetBehaviour<HexagonTowerHolder>() is null) host.Log.Warning($"{level.Name}: objects[{i}].hitPoints: a {placed.Template} has no tower columns; left out");
                else HexagonTowerTemplate.SetHitPoints(obj, hitPoints);
            }
            else if (obj.GetBehaviour<HexagonTowerHolder>() is not null) HexagonTowerTemplate.SetHitPoints(obj, HexagonTowerTemplate.DefaultHitPoints);
            // A group on an object without a Gate is passed over without a warning.
            if (placed.Group is { } group && obj.GetBehaviour<Gate>() is { } gate)
            {
                if (!groups.TryGetValue(group, out var gates)) groups[group] = gates = [];
                gates.Add(gate);
            }
        }
        // Links run both ways: three gates in a group get two entries each, while a gate alone in
        // its group gets none.
        foreach (var gates in groups.Values)
            foreach (var gate in gates)
                foreach (var other in gates)
                    if (other != gate) gate.m_RelatedGates.Add(other);
    }

    private static void Apply(SceneObject obj, FieldOverride value, LevelRecord level, int index)
    {
        var found = false;
        foreach (var behaviour in obj.GetBehavioursInChildren<Behaviour>(includeInactive: true))
        {
            // A derived type matches too, and the loop does not stop at the first hit, so one
            // override can write to several behaviours, inactive children included.
            if (!value.Behaviour.IsInstanceOfType(behaviour)) continue;
            value.Field.SetValue(behaviour, value.NewValue());
            found = true;
        }
        if (!found) EngineHost.Current.Log.Warning($"{level.Name}: objects[{index}].overrides.{value.Key}: a {obj.Name} has no {value.Behaviour.Name}; left out");
    }
}
