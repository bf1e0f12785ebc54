using System.Text.Json;
using Fairway.Engine;
using Fairway.Engine.Storage;
using Vantor.Core;
using Vantor.Core.Data;
using Vantor.Data;
using Vantor.Data.Local;

namespace Vantor.Data;

/// <summary>
/// "shop.json" beside the save: what the player has bought and wears, written whole and crash-safe at every change.
/// A file that cannot be read is kept aside, as the save is, and the catalogue's own states stand.
/// </summary>
public class ShopFile
{
    public const string m_FileName = "shop.json";
    /// <summary>A shop file is a few kilobytes; a file past this is damaged and is not read.</summary>
    public const int MostFileBytes = 1 << 20;
    private const string Tag = "ShopData";

    private readonly DataFile file = new(m_FileName, Tag, "shop file", "a new record is used", MostFileBytes);

    /// <summary>Nothing is saved this run: the file on disk could not be read or kept aside, and is left as it is.</summary>
    public bool SavingOff => file.SavingOff;

    public void Load(ShopData _data)
    {
        var record = file.Read(static text => GameJson.Deserialize<ShopRecord>(text), out var found, "nothing bought yet: " + file.FilePath + " does not exist");
        if (!found) return;
        var problems = new List<string>();
        if (record is not null) Apply(_data, record, problems);
        Logger.Log(Tag, "shop loaded " + file.FilePath);
        if (problems.Count > 0) Logger.LogWarning(Tag, $"{file.FilePath} held entries the shop cannot take, left out: {string.Join(", ", problems)}");
    }

    private static void Apply(ShopData data, ShopRecord record, List<string> problems)
    {
        foreach (var saved in record.m_Items ?? [])
        {
            var item = Find(data, saved?.m_Id);
            if (item is null || saved is null)
            {
                problems.Add($"unknown item '{saved?.m_Id}'");
                continue;
            }
            if (!Enum.IsDefined(saved.m_State))
            {
                problems.Add($"'{saved.m_Id}' in state {(int)saved.m_State}");
                continue;
            }
            item.m_DynamicData.m_State = saved.m_State;
            item.m_DynamicData.m_PaidAmount = saved.m_State == ShopItem.State.Purchased ? item.m_Price : Math.Clamp(saved.m_PaidAmount, 0, item.m_Price);
        }
        data.ForgetChoices();
        foreach (var id in record.m_Chosen ?? [])
        {
            var item = Find(data, id);
            if (item is null || !data.Choose(item)) problems.Add($"'{id}' worn but not owned");
        }
    }

    private static ShopItem? Find(ShopData data, string? id)
    {
        foreach (var item in data.m_Items)
            if (string.Equals(item.m_Id, id, StringComparison.Ordinal)) return item;
        return null;
    }

    public void Save(ShopData _data)
    {
        if (SavingOff) return;
        var record = new ShopRecord();
        foreach (var item in _data.m_Items)
            record.m_Items.Add(new ShopItemRecord { m_Id = item.m_Id, m_State = item.m_State, m_PaidAmount = item.m_PaidAmount });
        foreach (var item in _data.ChosenItems()) record.m_Chosen.Add(item.m_Id);
        if (file.Write(GameJson.Serialize(record), "the purchase stays in memory and is saved with the next one"))
            Logger.Log(Tag, "shop saved " + file.FilePath);
    }
}
