/*
 * Runs the game's own rule checks over records and gathers the complaints as text, so that a test
 * can expect an empty list and a failure names what is wrong. Each rule check returns null when it
 * has no complaint, and only other results are added, behind the name of the field or table.
 */
using Vantor.Data;
using Vantor.Data.Remote;

namespace Fairway.Game.Tests.Support;

/// <summary>What the game's rules still find wrong with records that have been read: nothing, once they are in force.</summary>
public static class SoundRecord
{
    public static List<string> Faults(RemoteVariables remote)
    {
        var faults = new List<string>();
        // The fields are found by reflection, so a public field added to Parameters is checked
        // here without a change.
        foreach (var field in typeof(Parameters).GetFields())
            if (ParameterBounds.Problem(field, field.GetValue(remote.m_Parameters)) is { } problem) faults.Add(field.Name + " " + problem);
        foreach (var id in PropertyTableRules.Rules.Keys)
        {
            // The ids come from the rules, not from the record, so an absent table is reported
            // too.
            var table = remote.m_IncrementalData.m_List.Find(t => t.m_Id == id);
            if (table is null) faults.Add(id + " is missing");
            else if (PropertyTableRules.Problem(table) is { } problem) faults.Add(id + " " + problem);
        }
        if (LevelOrderRules.Problem(remote.m_LevelOrderData) is { } order) faults.Add("the level order " + order);
        return faults;
    }

    public static List<string> Faults(LocalVariables local)
    {
        var faults = new List<string>();
        if (!Enum.IsDefined(local.m_ProductionType)) faults.Add("m_ProductionType " + local.m_ProductionType);
        if (ParameterBounds.FloatOutOfBounds(local.m_EconomyChartUpdateFrequency, LocalVariables.ChartFrequencyBounds) is { } problem)
            faults.Add("m_EconomyChartUpdateFrequency " + problem);
        return faults;
    }
}
