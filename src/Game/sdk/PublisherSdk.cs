using System.Text.Json;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Core.Utilities;

namespace Vantor.Sdk;

/// <summary>
/// Our stand-in of the publisher's analytics and remote-configuration service: reports go as JSON lines
/// to "analytics.jsonl" in the data folder, remote values come from "remote-config.json" (or a chosen file).
/// Nothing here may stop the game: a failing write or a bad file is logged and play goes on.
/// </summary>
public class PublisherSdk : SingletonComponent<PublisherSdk>
{
    public const string Tag = "Sdk";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>The remote configuration file; empty means "remote-config.json" in the data folder.</summary>
    public string m_RemoteConfigPath = "";

    /// <summary>How often, in seconds of real time, the remote configuration file is looked at for a change.</summary>
    public const float RemoteCheckPeriod = 1f;

    private RemoteConfig? remote;
    private FileInfo? remoteFile;
    private float sinceRemoteCheck;
    private bool analyticsBroken;

    public RemoteConfig Remote => remote ??= RemoteConfig.Load(RemoteConfigPath);

    /// <summary>The remote configuration file was written while the game ran, and has been read again.</summary>
    public event Action<RemoteConfig>? RemoteConfigChanged;

    /// <summary>
    /// Live tuning: once a second the file's time and size are compared with those it had when it was read; a change
    /// reads it again and tells the listeners. A file that appears or goes away counts as a change.
    /// </summary>
    protected override void OnFrame()
    {
        sinceRemoteCheck += Host.Clock.UnscaledDeltaTime;
        if (remote is null || sinceRemoteCheck < RemoteCheckPeriod) return;
        sinceRemoteCheck = 0f;
        remoteFile ??= new FileInfo(remote.Path);
        if (FileStamp.Of(remoteFile) == remote.Stamp) return;
        remote = RemoteConfig.Load(remote.Path);
        Logger.Log(Tag, $"{remote.Path} changed; its texts are laid over the records");
        RemoteConfigChanged?.Invoke(remote);
    }

    public string RemoteConfigPath =>
        string.IsNullOrEmpty(m_RemoteConfigPath) ? Host.DataFolder.PathOf(RemoteConfigFileName) : Path.GetFullPath(m_RemoteConfigPath);

    /// <summary>The remote text of a key, or the default when the configuration does not hold it.</summary>
    public string GetRemoteConfig(string key, string defaultText) => Remote.Get(key, defaultText);

    public void LevelStarted(int levelNumber) => Report("level_started", w => w.WriteNumber("level", levelNumber), $"level {levelNumber} started");

    public void LevelCompleted(int levelNumber) => Report("level_completed", w => w.WriteNumber("level", levelNumber), $"level {levelNumber} completed");

    public void LevelFailed(int levelNumber) => Report("level_failed", w => w.WriteNumber("level", levelNumber), $"level {levelNumber} failed");

    public void CustomEvent(string name, int levelNumber) => Report("custom", w =>
    {
        w.WriteString("name", name);
        w.WriteNumber("level", levelNumber);
    }, $"{name} at level {levelNumber}");

    public void Transaction(string kind, int levelNumber, long amount, long balance, string source) => Report("transaction", w =>
    {
        w.WriteString("kind", kind);
        w.WriteNumber("level", levelNumber);
        w.WriteNumber("amount", amount);
        w.WriteNumber("balance", balance);
        w.WriteString("source", source);
    }, $"{kind} {amount:+#;-#;0} = {balance} ({source}) at level {levelNumber}");

    private void Report(string name, Action<Utf8JsonWriter> fields, string summary)
    {
        Logger.Log(Tag, name + ": " + summary);
        if (analyticsBroken) return;
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("event", name);
                writer.WriteNumber("time", Math.Round(Host.Clock.UnscaledTime, 3));
                fields(writer);
                writer.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            Directory.CreateDirectory(Host.DataFolder.Path);
            using var file = new FileStream(Host.DataFolder.PathOf(AnalyticsFileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            analyticsBroken = true;
            Logger.LogError(Tag, $"cannot write {AnalyticsFileName}: {e.Message}; analytics are off for this run");
        }
    }

    /// <summary>The SDK of the running host, made on the spot when the loader scene has none (tests of single systems).</summary>
    public static PublisherSdk Service => Instance ?? new SceneObject("PublisherSdk").AddBehaviour<PublisherSdk>();
}
