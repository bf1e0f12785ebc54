/*
 * Turns a LevelRecord into JSON text that LevelReader can read back. Write lays out the whole file
 * by hand in one StringBuilder, which Piece and Object append to in turn, while Text, Hex and
 * Number format the single values. Fields at their default are left out, since the reader fills in
 * the same default.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Fairway.Content.Levels;

/// <summary>
/// Writes a level in the file format, laid out for hand editing: one object to a line, numbers to two decimals in the
/// invariant culture, keys in a fixed order, so the same level always gives the same bytes.
/// </summary>
public static class LevelWriter
{
    public static string Write(LevelRecord level)
    {
        var b = new StringBuilder();
        // Line ends are a literal \n, so the text does not vary with the platform.
        b.Append("{\n");
        b.Append("  \"name\": ").Append(Text(level.Name)).Append(",\n");
        b.Append("  \"look\": { \"ground\": ").Append(Text(Hex(level.Look.Ground)))
            .Append(", \"scenery\": ").Append(Text(level.Look.Scenery.Name))
            .Append(", \"sky\": ").Append(Text(Hex(level.Look.Sky))).Append(" },\n");
        b.Append("  \"track\": {\n    \"trunk\": ");
        Piece(b, level.Trunk);
        // Without branches both keys are dropped and the reader takes "take" as 0; with branches
        // it demands a take of at least 1.
        if (level.Branches.Length > 0)
        {
            b.Append(",\n    \"branches\": [\n");
            for (var i = 0; i < level.Branches.Length; i++)
            {
                b.Append("      ");
                Piece(b, level.Branches[i]);
                // JSON allows no comma after the last element, so that one gets only the line
                // break.
                b.Append(i + 1 < level.Branches.Length ? ",\n" : "\n");
            }
            b.Append("    ],\n    \"take\": ").Append(level.Take);
        }
        b.Append("\n  },\n");
        b.Append("  \"finish\": ").Append(Text(level.Finish == FinishVariant.EndingGround ? "endingGround" : "plain")).Append(",\n");
        b.Append("  \"objects\": [\n");
        for (var i = 0; i < level.Objects.Count; i++)
        {
            b.Append("    ");
            Object(b, level.Objects[i]);
            b.Append(i + 1 < level.Objects.Count ? ",\n" : "\n");
        }
        b.Append("  ]\n}\n");
        return b.ToString();
    }

    /// <summary>
    /// Writes only X and Z of each point; the reader sets Y to 0.
    /// </summary>
    private static void Piece(StringBuilder b, TrackPiece piece)
    {
        b.Append("{ \"points\": [");
        for (var i = 0; i < piece.Points.Length; i++)
        {
            if (i > 0) b.Append(", ");
            b.Append('[').Append(Number(piece.Points[i].X)).Append(", ").Append(Number(piece.Points[i].Z)).Append(']');
        }
        b.Append(']');
        // Tested on the rounded text, so 0.004 counts as "0" and is left out too.
        if (Number(piece.LeftBarFrom) != "0") b.Append(", \"leftBarFrom\": ").Append(Number(piece.LeftBarFrom));
        if (Number(piece.RightBarFrom) != "0") b.Append(", \"rightBarFrom\": ").Append(Number(piece.RightBarFrom));
        b.Append(" }");
    }

    private static void Object(StringBuilder b, PlacedObject o)
    {
        b.Append("{ \"template\": ").Append(Text(o.Template)).Append(", \"at\": ").Append(Number(o.At));
        if (Number(o.Lane) != "0") b.Append(", \"lane\": ").Append(Number(o.Lane));
        if (Number(o.Turn) != "0") b.Append(", \"turn\": ").Append(Number(o.Turn));
        if (o.Group is { } group) b.Append(", \"group\": ").Append(Text(group));
        if (o.HitPoints is { } hitPoints)
        {
            b.Append(", \"hitPoints\": [");
            for (var i = 0; i < hitPoints.Length; i++) b.Append(i > 0 ? ", " : "").Append(Number(hitPoints[i]));
            b.Append(']');
        }
        if (o.Overrides.Count > 0)
        {
            b.Append(", \"overrides\": { ");
            // The key is escaped, but the value is already JSON and goes in as it stands.
            for (var i = 0; i < o.Overrides.Count; i++)
                b.Append(i > 0 ? ", " : "").Append(Text(o.Overrides[i].Key)).Append(": ").Append(o.Overrides[i].Json);
            b.Append(" }");
        }
        b.Append(" }");
    }

    /// <summary>
    /// Encode escapes quotes and control characters but adds no surrounding quotes.
    /// </summary>
    private static string Text(string text) => "\"" + JsonEncodedText.Encode(text) + "\"";

    /// <summary>
    /// Keeps RRGGBB, the form the reader asks for, and drops the alpha digits.
    /// </summary>
    private static string Hex(Engine.Mathematics.Color color) => color.ToHexRgba()[..6];

    private static string Number(float value)
    {
        // For example 3.14159 gives "3.14" and 2.50 gives "2.5"; -0.004 rounds to negative zero,
        // which equals 0f and so becomes "0".
        var rounded = MathF.Round(value, 2);
        // never "-0"
        return (rounded == 0f ? 0f : rounded).ToString("0.##", CultureInfo.InvariantCulture);
    }
}
