/*
 * Makes damaged save files for tests that feed them to the game's reader. Next serialises a
 * plausible played record and passes its bytes through Mutate once or three times, so later damage
 * may fall on earlier damage. The helpers work on bytes rather than on parsed JSON, which lets
 * them go on with text that is already broken. Each random choice is drawn from the one seeded
 * generator, so the same seed and the same number of calls give the same files, and adding or
 * reordering a draw changes what a seed produces.
 */
using System.Text;
using Vantor.Core.Data;
using Vantor.Data.Local;

namespace Fairway.Game.Tests.Support;

/// <summary>Seeded damage to save files the game wrote: flipped bits, cuts, insertions, wrong types, huge numbers, deep nesting.</summary>
public sealed class SaveFileMutator(int seed)
{
    private static readonly string[] Snippets = [",", "{", "}", "[", "]", "\"", ":", "null", "\\u0000", "\\", "\u00e9", "\uFEFF", " ", "\n", "tru", "1e", "-"];
    private static readonly string[] WrongValues = ["\"seven\"", "[]", "{}", "null", "true", "1.5", "[1,2]", "{\"m_Value\":1}", "\"\""];
    /// <summary>
    /// Mostly values at or just past the limits of 32-bit and 64-bit integers, with 1e400 beyond a
    /// double, and forms such as -0 and 1E2 that are valid JSON but unusual for an integer.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["99999999999999999999", "-9223372036854775809", "9223372036854775807", "-9223372036854775808", "2147483648", "-2147483649",
         "2147483647", "-1", "1e308", "1e400", "-0", "0.0", "1E2"];

    private readonly Random random = new(seed);

    private static string PlayedRecord(int levelIndex, long coins) => GameJson.Serialize(new GameData
    {
        m_CurrentLevelIndex = levelIndex,
        m_FinishHighScore = 3,
        m_FinishHighScoreFeet = 418,
        m_LevelLoopCount = 1,
        m_Currencies = new CurrencyData("Currency") { m_Coin = new Currency("Coin") { m_Value = coins } },
        m_IncrementalData = new IncrementalData { m_Data = [new() { m_Id = "Capacity", m_LevelIndex = 4 }, new() { m_Id = "Speed", m_LevelIndex = 2 }] },
    });

    /// <summary>A played record with one kind of damage, or now and then three.</summary>
    public byte[] Next()
    {
        var text = PlayedRecord(random.Next(0, 60), random.NextInt64(0, 10_000_000));
        var bytes = Encoding.UTF8.GetBytes(text);
        // One file in four, on average, is damaged three times.
        for (var i = random.Next(4) == 0 ? 3 : 1; i > 0; i--) bytes = Mutate(bytes);
        return bytes;
    }

    /// <summary>
    /// The seven kinds are equally likely. A cut keeps anything from no bytes to all of them, and
    /// the last kind puts an extra level index pair right after the first brace.
    /// </summary>
    private byte[] Mutate(byte[] bytes) => random.Next(7) switch
    {
        0 => FlipBit(bytes),
        1 => bytes[..random.Next(bytes.Length + 1)],
        2 => Insert(bytes, random.Next(2) == 0 ? Encoding.UTF8.GetBytes(Pick(Snippets)) : RandomBytes()),
        3 => ReplaceValue(bytes, Pick(WrongValues)),
        4 => ReplaceValue(bytes, Pick(HugeNumbers)),
        5 => ReplaceValue(bytes, Nested(random.Next(1, 300))),
        _ => Insert(bytes, Encoding.UTF8.GetBytes("\"m_CurrentLevelIndex\":" + Pick(HugeNumbers) + ","), after: (byte)'{'),
    };

    private string Pick(string[] from) => from[random.Next(from.Length)];

    private byte[] FlipBit(byte[] bytes)
    {
        // A previous cut may have left nothing, and then there is no byte to flip.
        if (bytes.Length == 0) return bytes;
        var copy = (byte[])bytes.Clone();
        copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    private byte[] RandomBytes()
    {
        var extra = new byte[random.Next(1, 8)];
        random.NextBytes(extra);
        return extra;
    }

    private byte[] Insert(byte[] bytes, byte[] extra, byte? after = null)
    {
        var at = random.Next(bytes.Length + 1);
        // With a mark given, the first one found overrides the random place; without a match the
        // random place stands.
        if (after is { } mark && Array.IndexOf(bytes, mark) is var found and >= 0) at = found + 1;
        return [.. bytes[..at], .. extra, .. bytes[at..]];
    }

    /// <summary>Replaces the value after a random key (up to the next separator) with <paramref name="value"/>.</summary>
    private byte[] ReplaceValue(byte[] bytes, string value)
    {
        // Colons are found by byte alone, so one inside a string counts too. When none is left the
        // value is inserted anywhere instead.
        var colons = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] == (byte)':').ToArray();
        if (colons.Length == 0) return Insert(bytes, Encoding.UTF8.GetBytes(value));
        var start = colons[random.Next(colons.Length)] + 1;
        // The end is the first separator of any depth, so a nested value is only partly replaced:
        // null after the first colon of {"a":{"b":1,"c":2}} gives {"a":null,"c":2}}.
        var end = start;
        while (end < bytes.Length && bytes[end] is not ((byte)',' or (byte)'}' or (byte)']')) end++;
        return [.. bytes[..start], .. Encoding.UTF8.GetBytes(value), .. bytes[end..]];
    }

    /// <summary>
    /// Closes as many levels as it opens: depth 2 gives [[1]] or {"m_Coin":{"m_Coin":1}}.
    /// </summary>
    private string Nested(int depth) => random.Next(2) == 0
        ? new string('[', depth) + "1" + new string(']', depth)
        : string.Concat(Enumerable.Repeat("{\"m_Coin\":", depth)) + "1" + new string('}', depth);
}
