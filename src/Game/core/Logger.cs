using System.Runtime.CompilerServices;
using Fairway.Engine;
using Fairway.Engine.Logging;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Vantor.Core;

/// <summary>Tagged logging to the host log, optionally mirrored into an on-screen text label.</summary>
public class Logger : Behaviour
{
    public const string Format = "[{0}] {1}";

    public TextLabel? logText;
    public bool enableTextColor;
    public Color warningColor = new(1, 1, 1, 1);
    public Color errorColor = new(1, 1, 1, 1);

    [ThreadStatic] private static Logger? instance;
    private EngineHost? subscribedHost;

    public static Logger? Instance
    {
        get
        {
            if (instance is { IsDestroyed: false } && instance.Host == EngineHost.Current) return instance;
            instance = SceneObject.FindFirst<Logger>();
            instance?.Initialize();
            return instance;
        }
    }

    public static void Log(string tag, string message) => LogLine(Line(tag, message));

    /// <summary>A tagged line as <see cref="Log"/> writes it, for a caller that keeps the lines it logs often.</summary>
    public static string Line(string tag, string message) => string.Format(Format, tag, message);

    /// <summary>Logs a line already made by <see cref="Line"/>.</summary>
    public static void LogLine(string line)
    {
        EngineHost.Current.Log.Info(line);
        Instance?.AddLogToText(line);
    }

    /// <summary>Logs a line written into characters as <see cref="Line"/> makes it, a string made of it only where it is shown.</summary>
    public static void LogLine(ReadOnlySpan<char> line)
    {
        EngineHost.Current.Log.Info(line);
        if (Instance is { logText: not null } shown) shown.AddLogToText(new string(line));
    }

    /// <summary>Room for a line logged often and written into characters (<see cref="LogLine(Span{char}, IFormatProvider?, ref MemoryExtensions.TryWriteInterpolatedStringHandler)"/>).</summary>
    public const int LineRoom = 256;

    /// <summary>
    /// Logs a line written straight into <paramref name="room"/> (of <see cref="LineRoom"/>, on the stack): a line logged
    /// in play makes no string. One longer than its room is a fault of its caller, warned of, not dropped unseen.
    /// </summary>
    public static void LogLine(Span<char> room, IFormatProvider? provider,
        [InterpolatedStringHandlerArgument(nameof(room), nameof(provider))] ref MemoryExtensions.TryWriteInterpolatedStringHandler line)
    {
        if (room.TryWrite(provider, ref line, out var written)) LogLine(room[..written]);
        else LogWarning(nameof(Logger), OverlongLine);
    }

    private const string OverlongLine = "a log line longer than its room was left out";

    public static void LogWarning(string tag, string message)
    {
        var line = string.Format(Format, tag, message);
        EngineHost.Current.Log.Warning(line);
        Instance?.AddWarningLogToText(line);
    }

    public static void LogError(string tag, string message)
    {
        var line = string.Format(Format, tag, message);
        EngineHost.Current.Log.Error(line);
        Instance?.AddErrorLogToText(line);
    }

    public void AddLogToText(string log)
    {
        if (logText is null) return;
        logText.Text += "\n" + log;
    }

    public void AddWarningLogToText(string log) => AddLogToText(enableTextColor ? AddColorTags(log, warningColor) : log);

    public void AddErrorLogToText(string log) => AddLogToText(enableTextColor ? AddColorTags(log, errorColor) : log);

    public static string AddColorTags(string text, Color color) => string.Format("<color=#{0}>{1}</color>", color.ToHexRgba(), text);

    public void Initialize()
    {
        if (subscribedHost is not null) return;
        subscribedHost = Host;
        // problems alone are heard: listening to every message would make a string of each line written as characters
        Host.Log.ProblemLogged += PlatformLogCallback;
    }

    public void PlatformLogCallback(string condition, string stackTrace, LogLevel type)
    {
        if (type != LogLevel.Exception) return;
        if (stackTrace.Length > 0) stackTrace = stackTrace[..^1];
        AddErrorLogToText(condition + "\n" + stackTrace);
    }

    protected override void OnCreated()
    {
        if (instance is { IsDestroyed: false } other && other != this && other.Host == Host)
        {
            Host.Log.Warning("[Logger] There is more than one Logger in the scene.");
            return;
        }
        instance = this;
        Initialize();
    }

    protected override void OnDestroyed()
    {
        if (subscribedHost is not null) subscribedHost.Log.ProblemLogged -= PlatformLogCallback;
        subscribedHost = null;
    }
}
