using System.Globalization;
using Fairway.Engine.UI;
using Vantor.Core.Utilities;

namespace Vantor.Core;

/// <summary>Coin amounts written into canvas labels through a buffer on the stack, so a counter that counts every frame builds no string.</summary>
public static class AmountText
{
    private const int LongestPrefix = 8;

    /// <summary>Shows <paramref name="prefix"/> and <paramref name="amount"/>: in its short form when <paramref name="pretty"/>, else whole in the current culture.</summary>
    public static void Show(TextLabel label, string prefix, long amount, bool pretty)
    {
        Span<char> text = stackalloc char[LongestPrefix + Utilities.Utilities.PrettyValueRoom];
        var digits = text[Prefixed(text, prefix)..];
        var length = 0;
        if (pretty) length = Utilities.Utilities.WritePrettyValue(amount, digits);
        else amount.TryFormat(digits, out length, default, CultureInfo.CurrentCulture);
        label.SetText(text[..(prefix.Length + length)]);
    }

    /// <summary>As the long form, for a float counted up frame by frame: whole digits, none for an amount that rounds to 0.</summary>
    public static void Show(TextLabel label, string prefix, float amount, bool pretty)
    {
        Span<char> text = stackalloc char[LongestPrefix + Utilities.Utilities.PrettyValueRoom];
        var digits = text[Prefixed(text, prefix)..];
        var length = 0;
        if (pretty) length = Utilities.Utilities.WritePrettyValue(amount, digits);
        else amount.TryFormat(digits, out length, "#", CultureInfo.CurrentCulture);
        label.SetText(text[..(prefix.Length + length)]);
    }

    private static int Prefixed(Span<char> text, string prefix)
    {
        if (prefix.Length > LongestPrefix) throw new ArgumentException($"a prefix of at most {LongestPrefix} characters", nameof(prefix));
        prefix.CopyTo(text);
        return prefix.Length;
    }
}
