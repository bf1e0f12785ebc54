namespace Fairway.Engine.UI;

/// <summary>
/// A label's text, as a string or as characters written into a kept buffer: characters become a string only when
/// someone asks for one, so a label that changes with every hit or every frame allocates nothing.
/// </summary>
internal sealed class TextCharacters
{
    private const int Room = 16;
    private string? text = "";
    // room made with the label, so its first count allocates nothing in play
    private char[] written = new char[Room];
    private int writtenLength;

    public string Text => text ??= new string(written, 0, writtenLength);

    public ReadOnlySpan<char> Characters => text is null ? written.AsSpan(0, writtenLength) : text.AsSpan();

    /// <summary>Takes <paramref name="value"/>; false when it is the text already.</summary>
    public bool Set(string value)
    {
        if (value.AsSpan().SequenceEqual(Characters)) return false;
        text = value;
        return true;
    }

    /// <summary>Copies <paramref name="value"/> into the buffer; false when it is the text already.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Characters)) return false;
        if (written.Length < value.Length) written = new char[Math.Max(value.Length, Room)];
        value.CopyTo(written);
        writtenLength = value.Length;
        text = null;
        return true;
    }
}
