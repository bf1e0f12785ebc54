using System.Buffers;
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

    /// <summary>Kinds of transaction whose log lines are kept; past this many the kept lines start again.</summary>
    private const int MostTransactionLines = 256;

    private RemoteConfig? remote;
    private FileInfo? remoteFile;
    private float sinceRemoteCheck;
    private bool analyticsBroken;
    private readonly ArrayBufferWriter<byte> record = new(256);
    private Utf8JsonWriter? writer;
    private FileStream? analytics;
    private readonly Dictionary<TransactionKey, string> transactionLines = [];

    private readonly record struct TransactionKey(string Kind, int Level, long Amount, long Balance, string Source);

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

    /// <summary>Each coin earned in play reports one: its log line is kept per kind of transaction and its record is
    /// written through a reused buffer into the file held open, so a report allocates nothing once the level has made one.</summary>
    public void Transaction(string kind, int levelNumber, long amount, long balance, string source)
    {
        Logger.LogLine(TransactionLine(new TransactionKey(kind, levelNumber, amount, balance, source)));
        if (BeginRecord("transaction") is not { } w) return;
        w.WriteString("kind", kind);
        w.WriteNumber("level", levelNumber);
        w.WriteNumber("amount", amount);
        w.WriteNumber("balance", balance);
        w.WriteString("source", source);
        EndRecord();
    }

    /// <summary>Makes the log line of a transaction to come, so its first report allocates nothing either.</summary>
    public void ExpectTransaction(string kind, int levelNumber, long amount, long balance, string source) =>
        TransactionLine(new TransactionKey(kind, levelNumber, amount, balance, source));

    private string TransactionLine(TransactionKey key)
    {
        if (transactionLines.TryGetValue(key, out var line)) return line;
        if (transactionLines.Count >= MostTransactionLines) transactionLines.Clear();
        line = Logger.Line(Tag, $"transaction: {key.Kind} {key.Amount:+#;-#;0} = {key.Balance} ({key.Source}) at level {key.Level}");
        transactionLines[key] = line;
        return line;
    }

    private void Report(string name, Action<Utf8JsonWriter> fields, string summary)
    {
        Logger.Log(Tag, name + ": " + summary);
        if (BeginRecord(name) is not { } w) return;
        fields(w);
        EndRecord();
    }

    /// <summary>The writer of a new record, its event and time written; null once analytics are off.</summary>
    private Utf8JsonWriter? BeginRecord(string name)
    {
        if (analyticsBroken) return null;
        record.ResetWrittenCount();
        if (writer is null) writer = new Utf8JsonWriter(record);
        else writer.Reset(record);
        writer.WriteStartObject();
        writer.WriteString("event", name);
        writer.WriteNumber("time", Math.Round(Host.Clock.UnscaledTime, 3));
        return writer;
    }

    /// <summary>Appends the record as one line of the file.</summary>
    private void EndRecord()
    {
        writer!.WriteEndObject();
        writer.Flush();
        record.GetSpan(1)[0] = (byte)'\n';
        record.Advance(1);
        try
        {
            if (analytics is null)
            {
                Directory.CreateDirectory(Host.DataFolder.Path);
                // unbuffered: each record reaches the file whole as it is written
                analytics = new FileStream(Host.DataFolder.PathOf(AnalyticsFileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            }
            analytics.Write(record.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            analyticsBroken = true;
            CloseAnalytics();
            Logger.LogError(Tag, $"cannot write {AnalyticsFileName}: {e.Message}; analytics are off for this run");
        }
    }

    private void CloseAnalytics()
    {
        analytics?.Dispose();
        analytics = null;
    }

    protected override void OnDestroyed() => CloseAnalytics();

    /// <summary>The SDK of the running host, made on the spot when the loader scene has none (tests of single systems).</summary>
    public static PublisherSdk Service => Instance ?? new SceneObject("PublisherSdk").AddBehaviour<PublisherSdk>();
}
