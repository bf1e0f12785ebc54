namespace Fairway.Engine.Logging;

/// <summary>The host log: stderr, the "game.log" file and any subscribers.</summary>
public sealed class Log : IDisposable
{
    /// <summary>Message text, stack trace (empty unless an exception), level.</summary>
    public event Action<string, string, LogLevel>? MessageLogged;

    /// <summary>
    /// As <see cref="MessageLogged"/> for warnings, errors and exceptions alone: a listener to it, unlike one to
    /// <see cref="MessageLogged"/>, does not turn the lines logged as characters into strings.
    /// </summary>
    public event Action<string, string, LogLevel>? ProblemLogged;

    private TextWriter? file;
    private readonly bool echoToConsole;

    public Log(bool echoToConsole = true) => this.echoToConsole = echoToConsole;

    /// <summary>Also writes to this file from now on (appended, flushed per line).</summary>
    public void OpenFile(string path)
    {
        file?.Dispose();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write($"cannot write the log file {path}: {e.Message}", "", LogLevel.Warning);
        }
    }

    public void Info(string message) => Write(message, "", LogLevel.Information);

    /// <summary>
    /// As <see cref="Info(string)"/> for a line written into characters: it goes out as it is, and becomes a string
    /// only when something listens to <see cref="MessageLogged"/>.
    /// </summary>
    public void Info(ReadOnlySpan<char> message)
    {
        if (MessageLogged is not null)
        {
            Info(new string(message));
            return;
        }
        WriteLine(message);
    }
    public void Warning(string message) => Write(message, "", LogLevel.Warning);
    public void Error(string message) => Write(message, "", LogLevel.Error);
    public void Exception(string message, string stackTrace) => Write(message, stackTrace, LogLevel.Exception);

    private void Write(string message, string stackTrace, LogLevel level)
    {
        var line = level switch
        {
            LogLevel.Information => message,
            LogLevel.Warning => "warning: " + message,
            _ => "error: " + message,
        };
        WriteLine(line);
        if (level == LogLevel.Exception && stackTrace.Length > 0)
        {
            if (echoToConsole) Console.Error.Write(stackTrace);
            file?.Write(stackTrace);
        }
        MessageLogged?.Invoke(message, stackTrace, level);
        if (level != LogLevel.Information) ProblemLogged?.Invoke(message, stackTrace, level);
    }

    private void WriteLine(ReadOnlySpan<char> line)
    {
        if (echoToConsole) Console.Error.WriteLine(line);
        file?.WriteLine(line);
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
