using System.Globalization;
using Fairway.Engine.Rendering;

namespace Vantor.Core;

/// <summary>Numbers written into world labels through a buffer on the stack, so a label that counts every hit builds no string.</summary>
public static class NumberLabel
{
    private const int Longest = 64;

    /// <summary>
    /// Shows <paramref name="prefix"/>, <paramref name="value"/> in <paramref name="format"/> (the invariant culture's)
    /// and <paramref name="suffix"/>.
    /// </summary>
    public static void Show(WorldText label, float value, string? format = null, string prefix = "", string suffix = "")
    {
        Span<char> text = stackalloc char[Longest];
        if (prefix.AsSpan().TryCopyTo(text)
            && value.TryFormat(text[prefix.Length..], out var length, format, CultureInfo.InvariantCulture)
            && suffix.AsSpan().TryCopyTo(text[(prefix.Length + length)..]))
            label.SetText(text[..(prefix.Length + length + suffix.Length)]);
        else
            label.Text = prefix + value.ToString(format, CultureInfo.InvariantCulture) + suffix;
    }
}
