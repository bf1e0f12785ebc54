using System.Globalization;
using Vantor.IncrementalIdle;
using Bound = Vantor.Data.Remote.ParameterBounds.Bound;

namespace Vantor.Data.Remote;

/// <summary>
/// The upgrade tables the game reads, what their values may be, and the one-level table that stands in for
/// a table no record gives.
/// </summary>
public static class PropertyTableRules
{
    public readonly record struct Rule(Bound Values, float StartValue);

    public const long MaxCost = 1_000_000_000_000_000;

    private static readonly Bound Costs = new(0, MaxCost);
    private static readonly Rule AnyFinite = new(new Bound(float.MinValue, float.MaxValue), 0f);

    /// <summary>The values the game can take for each id it reads: a capacity of at least one ball, no negative damage, speed or income.</summary>
    public static readonly IReadOnlyDictionary<string, Rule> Rules = new Dictionary<string, Rule>(StringComparer.Ordinal)
    {
        ["Capacity"] = new(new(1, 1000), 4f),
        ["Damage"] = new(new(0, 1e6), 1f),
        ["Evolve"] = new(new(0, 100), 0f),
        ["Speed"] = new(new(0, 100), 1f),
        ["Range"] = new(new(0, 1000), 0f),
        ["FireRate"] = new(new(0, 100), 1f),
        ["Income"] = new(new(0, 1e6), 1f),
        ["Money"] = new(new(0, 1e12), 150f),
    };

    /// <summary>Why the table cannot be used, or null when it can. Tables of ids the game does not read only need finite values.</summary>
    public static string? Problem(IncrementalProperty table)
    {
        if (table.m_Values.Count == 0) return "has no levels";
        if (table.m_CurrentValueIndex < 0 || table.m_CurrentValueIndex >= table.m_Values.Count)
            return $"starts at level {table.m_CurrentValueIndex} of {table.m_Values.Count}";
        var rule = Rules.TryGetValue(table.m_Id, out var known) ? known : AnyFinite;
        for (var i = 0; i < table.m_Values.Count; i++)
        {
            var row = table.m_Values[i];
            var problem = ParameterBounds.OutOfBounds(row.m_Cost, Costs) is { } cost ? "the cost " + cost
                : ParameterBounds.FloatOutOfBounds(row.m_Value, rule.Values) is { } value ? "the value " + value
                : null;
            if (problem is not null) return string.Create(CultureInfo.InvariantCulture, $"at level {i} {problem}");
        }
        return null;
    }

    /// <summary>A single free level at the game's starting value.</summary>
    /// <summary>A starting table for every id the game reads.</summary>
    public static List<IncrementalProperty> StartingTables() => [.. Rules.Keys.Select(StartingTable)];

    public static IncrementalProperty StartingTable(string id) => new()
    {
        m_Id = id,
        m_Values = [new IncrementalValue { m_Cost = 0, m_Value = Rules[id].StartValue }],
    };
}
