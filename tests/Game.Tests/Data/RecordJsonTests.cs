using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Fairway.Content.Data;
using Fairway.Game.Tests.Support;
using Vantor.Core.Data;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using ContentAssets = Fairway.Content.Data.GameAssets;

namespace Fairway.Game.Tests.Data;

/// <summary>
/// Every record the game reads and writes whole goes through the metadata generated with the build, which the
/// natively compiled game has alone: each must be there, write what the serialiser made of the types at run time
/// before, and read back to the same text.
/// </summary>
public class RecordJsonTests
{
    private static readonly JsonSerializerOptions RunTime = new(GameJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    public static TheoryData<string> Records() =>
        ["RemoteVariables", "Parameters", "IncrementalData", "LevelOrderData", "LocalVariables", "GameData", "DesktopSettingsData", "ShopRecord"];

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_as_the_game_has_it_writes_as_before_and_reads_back_whole(string name)
    {
        using var host = TestHost.Create();
        var record = AsTheGameHasIt(host, name);
        var info = GameJson.Options.GetTypeInfo(record.GetType());

        var text = JsonSerializer.Serialize(record, info);

        Assert.Equal(JsonSerializer.Serialize(record, record.GetType(), RunTime), text);
        Assert.Equal(text, JsonSerializer.Serialize(JsonSerializer.Deserialize(text, info), info));
    }

    private static object AsTheGameHasIt(Fairway.Engine.EngineHost host, string name)
    {
        var remote = ContentAssets.LoadRemoteVariables(host);
        return name switch
        {
            "RemoteVariables" => remote,
            "Parameters" => remote.m_Parameters,
            "IncrementalData" => remote.m_IncrementalData,
            "LevelOrderData" => remote.m_LevelOrderData,
            "LocalVariables" => AuthoredAsset.Load<LocalVariables>(host, "LocalVariables"),
            "GameData" => new GameData
            {
                m_CurrentLevelIndex = 3,
                m_IncrementalData = new() { m_Data = [new() { m_Id = "Capacity", m_LevelIndex = 2 }] },
            },
            "DesktopSettingsData" => new DesktopSettingsData { m_MusicVolume = 40 },
            "ShopRecord" => new ShopRecord { m_Items = [new() { m_Id = "Cap", m_State = ShopItem.State.Purchased, m_PaidAmount = 300 }], m_Chosen = ["Cap"] },
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such record"),
        };
    }
}
