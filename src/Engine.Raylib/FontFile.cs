using System.Buffers.Binary;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Checks a TrueType or OpenType file before raylib's loader sees it, since that loader trusts the file and crashes
/// on one that is cut short: the header, the table directory and every table must lie inside the file, and the
/// tables the loader reads must be there.
/// </summary>
public static class FontFile
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>Reads the font at <paramref name="path"/> into <paramref name="font"/>; what is wrong with it, or null when it can be loaded.</summary>
    public static string? Read(string path, out byte[] font)
    {
        try
        {
            font = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            font = [];
            return $"cannot be read: {e.Message}";
        }
        return Problem(font);
    }

    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderSize) return $"is {font.Length} bytes, too short for a font header";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return $"is not a TrueType or OpenType font (it starts with 0x{version:X8})";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0) return "has no tables";
        if (HeaderSize + (long)tables * RecordSize > font.Length) return $"is cut short: its directory of {tables} tables runs past the end of the file";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderSize + i * RecordSize, RecordSize);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > font.Length) return $"is cut short: its '{tag}' table ends at byte {(long)offset + length} of {font.Length}";
            found.Add(tag);
        }
        if (Array.Find(Required, t => !found.Contains(t)) is { } missing) return $"has no '{missing}' table";
        if (!(found.Contains("glyf") && found.Contains("loca")) && !found.Contains("CFF ")) return "has no glyph outlines ('glyf' and 'loca', or 'CFF ')";
        return null;
    }
}
