/*
 * Decides what survives when newly read configuration meets the record already in force.
 * RemoteVariables passes both to the method for that kind of record and stores what comes back, so
 * the return value is what counts, not the object passed in. Damage is contained at different
 * depths: a single field for the parameters, a single table for the properties, the whole list for
 * the level order. Problems go out through Warn together with the outcome chosen.
 */
using Vantor.Core.Data;
using Vantor.IncrementalIdle;

namespace Vantor.Data.Remote;

/// <summary>
/// Checks the remote records as they are read from <c>source</c>, each over the record that was in force before
/// (<c>earlierName</c>: the authored one, or the built-in one for the authored file): a key that fails is reported
/// once and the earlier value stands. A null section counts as absent.
/// </summary>
public sealed class RemoteRecordCheck(string source, string earlierName, string stays = RemoteRecordCheck.BuiltInStays)
{
    public const string Tag = "RemoteVariables";
    public const string BuiltInStays = "the built-in values stay";
    public const string CurrentStays = "the current values stay";

    /// <summary>What stands when a whole record fails.</summary>
    public string Stays => stays;

    /// <summary>
    /// Works on the read record in place: a failing field is overwritten with the earlier value,
    /// while the sound fields beside it keep their new ones.
    /// </summary>
    public Parameters Parameters(Parameters? read, Parameters earlier, string key)
    {
        if (read is null) return earlier;
        foreach (var field in typeof(Parameters).GetFields())
        {
            if (ParameterBounds.Problem(field, field.GetValue(read)) is not { } problem) continue;
            var kept = field.GetValue(earlier);
            field.SetValue(read, kept);
            Warn(key + "." + field.Name, problem, $"it keeps its {earlierName} value {ParameterBounds.Show(kept)}");
        }
        return read;
    }

    /// <summary>Each table the game reads is the read one if it is sound, else the earlier one; the earlier record lacking it too, a one-level table.</summary>
    public IncrementalData Tables(IncrementalData? read, IncrementalData earlier, string key)
    {
        if (read is null) return earlier;
        // Tested before the loop, because the code below uses m_Id as a set key and reads rows
        // without null checks. One null here rejects the whole record, not just its own table.
        if (read.m_List is null || read.m_List.Exists(static p => p is null || p.m_Id is null || p.m_Values is null || p.m_Values.Contains(null!)))
        {
            Warn(key, "does not parse (every property needs an m_Id and m_Values without empty rows)", Stays);
            return earlier;
        }
        var tables = new List<IncrementalProperty>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var doubled = new List<string>();
        foreach (var table in read.m_List)
        {
            if (!seen.Add(table.m_Id))
            {
                if (!doubled.Contains(table.m_Id)) doubled.Add(table.m_Id);
                continue;
            }
            if (PropertyTableRules.Problem(table) is not { } problem)
            {
                tables.Add(table);
                continue;
            }
            // For example, a "Capacity" table with the value 0 fails its range of 1 to 1000; a
            // sound earlier table replaces it, or else one level at 4. An id outside the rules
            // with no sound earlier table is left out.
            var standIn = StandIn(table.m_Id, earlier);
            Warn($"{key}.{table.m_Id}", problem, standIn is null ? "the table is left out" : $"the {earlierName} table of {Levels(standIn.m_Values.Count)} stands");
            if (standIn is not null) tables.Add(standIn);
        }
        if (doubled.Count > 0) Warn(key, "gives the tables " + Quoted(doubled) + " more than once", "the first of each stands");
        var missing = Missing(tables);
        if (missing.Count > 0)
        {
            Warn(key, "lacks the tables " + Quoted(missing), $"their {earlierName} tables stand");
            // These ids come from Rules, for which StandIn can fall back on a starting table, so
            // it does not give null here.
            foreach (var id in missing) tables.Add(StandIn(id, earlier)!);
        }
        read.m_List = tables;
        return read;
    }

    /// <summary>
    /// An order is taken whole or not at all. The rules judge what WithoutSkipped gives, but it is
    /// the read record that is returned.
    /// </summary>
    public LevelOrderData LevelOrder(LevelOrderData? read, LevelOrderData earlier, string key)
    {
        if (read is null) return earlier;
        if (read.m_LevelList is null || read.m_LevelList.Contains(null!)) Warn(key, "does not parse (m_LevelList must be a list of scene names)", Stays);
        else if (LevelOrderRules.Problem(LevelOrderRules.WithoutSkipped(read)) is { } problem) Warn(key, problem, $"the {earlierName} order of {Levels(earlier.m_LevelList.Count)} stands");
        else return read;
        return earlier;
    }

    private static string Levels(int count) => count == 1 ? "1 level" : count + " levels";

    /// <summary>
    /// Unlike the other records, a list with null entries is not given up for the earlier one: the
    /// remaining entries are copied to a new list.
    /// </summary>
    public List<RemoteOutPut> Outputs(List<RemoteOutPut>? read, List<RemoteOutPut> earlier, string key)
    {
        if (read is null) return earlier;
        if (!read.Contains(null!)) return read;
        Warn(key, "holds an empty entry", "the entry is left out");
        return read.FindAll(static o => o is not null);
    }

    private static string Quoted(List<string> ids) => string.Join(", ", ids.Select(static id => $"'{id}'"));

    private static List<string> Missing(List<IncrementalProperty> tables) =>
        [.. PropertyTableRules.Rules.Keys.Where(id => !tables.Exists(t => t.m_Id == id))];

    private static IncrementalProperty? StandIn(string id, IncrementalData earlier) =>
        earlier.m_List.Find(t => t.m_Id == id && PropertyTableRules.Problem(t) is null)
        ?? (PropertyTableRules.Rules.ContainsKey(id) ? PropertyTableRules.StartingTable(id) : null);

    public void Warn(string key, string problem, string outcome) => KeyProblem.Report(Tag, source, key, problem, outcome);
}
