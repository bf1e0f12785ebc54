namespace Fairway.Engine.Storage;

/// <summary>The outcome of a bounded read: the text when <see cref="Status"/> is Read, else what was wrong.</summary>
public readonly record struct FileRead(FileReadStatus Status, string Text, string Problem)
{
    public static FileRead Missing => new(FileReadStatus.Missing, "", "");
    public static FileRead Of(string text) => new(FileReadStatus.Read, text, "");
    public static FileRead Damaged(string problem) => new(FileReadStatus.Damaged, "", problem);
    public static FileRead Denied(string problem) => new(FileReadStatus.Denied, "", problem);
}
