using System.Text.Json.Serialization;
using Vantor.Core.Data;
using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

public class Currency : LocalData
{
    /// <summary>The most coins a balance holds; sums stop here (and at its negative) instead of wrapping round.</summary>
    public const long MostCoins = 1_000_000_000_000_000_000;

    /// <summary>The title of the coin balance, the one currency there is.</summary>
    public const string CoinTitle = "Coin";

    private readonly string GroupTitle;
    public long m_Value;
    public long m_MaxValue;

    [JsonConstructor]
    public Currency() : this(CoinTitle) { }

    public Currency(string _title) => GroupTitle = _title;

    [JsonIgnore]
    public PrettyValue m_PrettyValue => new(m_Value);

    [JsonIgnore]
    public string Title => GroupTitle;

    /// <summary>Adds <paramref name="amount"/> (negative to take away), saturating at ±<see cref="MostCoins"/>.</summary>
    public void Add(long amount) => m_Value = (long)Int128.Clamp((Int128)m_Value + amount, -MostCoins, MostCoins);
}
