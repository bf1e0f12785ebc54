/*
 * Pairs one coin balance with a title that stays out of the save, so GameData makes its groups
 * titled before loading fills them.
 */
using System.Text.Json.Serialization;
using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

public class CurrencyData : LocalData
{
    public const string DefaultTitle = "Currency";

    private readonly string GroupTitle;
    public Currency m_Coin = new(Currency.CoinTitle);

    /// <summary>
    /// The serialiser's constructor: a group it makes itself gets the default title.
    /// </summary>
    [JsonConstructor]
    public CurrencyData() : this(DefaultTitle) { }

    public CurrencyData(string _title) => GroupTitle = _title;

    [JsonIgnore]
    public string Title => GroupTitle;
}
