using System.Text.Json;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Vantor.Core.Data;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.LevelLoop;
using Vantor.Managers;
using Vantor.Sdk;

namespace Fairway.Game.Tests.Support;

/// <summary>The game's data assets in their resource folder, as a small authored set, and the analytics the SDK wrote.</summary>
public static class GameAssets
{
    public const string Folder = PlayerData.ResourceFolder;

    /// <summary>Remote variables with one output entry per remote key and the given level order.</summary>
    public static RemoteVariables NewRemoteVariables(params string[] levels) => new()
    {
        Name = "RemoteVariables",
        m_LevelOrderData = new LevelOrderData { m_LevelList = [.. levels] },
    };

    /// <summary>
    /// Registers player data, the desktop settings, local variables, the remote variables and, if given, the level states, and creates
    /// the event bus unless a loaded scene has one. Must run before the first look-up of any data asset: the folder is made once.
    /// </summary>
    public static void Register(EngineHost host, RemoteVariables? remote = null, LevelLoopStateDB? states = null)
    {
        var remoteVariables = remote ?? NewRemoteVariables("A", "B", "C", "D", "E");
        host.Assets.Register(Folder, () => new PlayerData { Name = "PlayerData" });
        host.Assets.Register(Folder, () => new Vantor.Data.DesktopSettings { Name = "DesktopSettings" });
        host.Assets.Register(Folder, () => new LocalVariables { Name = "LocalVariables" });
        host.Assets.Register(Folder, () => remoteVariables);
        if (states is not null) host.Assets.Register(Folder, () => states);
        if (EventManager.Instance is null) new SceneObject("EventManager").AddBehaviour<EventManager>();
    }

    /// <summary>Every line of "analytics.jsonl" that reports the event <paramref name="name"/>, in order.</summary>
    public static List<JsonElement> Reports(EngineHost host, string name)
    {
        var reports = new List<JsonElement>();
        var path = host.DataFolder.PathOf(PublisherSdk.AnalyticsFileName);
        if (!File.Exists(path)) return reports;
        foreach (var line in File.ReadAllLines(path))
        {
            var report = JsonDocument.Parse(line).RootElement.Clone();
            if (report.GetProperty("event").GetString() == name) reports.Add(report);
        }
        return reports;
    }

    /// <summary>A transaction report as (kind, level, amount, balance, source).</summary>
    public static (string, int, long, long, string) Transaction(JsonElement report) => (
        report.GetProperty("kind").GetString()!,
        report.GetProperty("level").GetInt32(),
        report.GetProperty("amount").GetInt64(),
        report.GetProperty("balance").GetInt64(),
        report.GetProperty("source").GetString()!);
}
