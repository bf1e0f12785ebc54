using System.Text.Json.Serialization;
using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

public class CurrencyData : LocalData
{
    private readonly string GroupTitle;
    public Currency m_Coin = new("Coin");

    [JsonConstructor]
    public CurrencyData() : this("Currency") { }

    public CurrencyData(string _title) => GroupTitle = _title;

    [JsonIgnore]
    public string Title => GroupTitle;
}
