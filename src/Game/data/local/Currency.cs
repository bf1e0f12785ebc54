using System.Text.Json.Serialization;
using Vantor.Core.Data;
using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

public class Currency : LocalData
{
    private readonly string GroupTitle;
    public long m_Value;
    public long m_MaxValue;

    [JsonConstructor]
    public Currency() : this("Coin") { }

    public Currency(string _title) => GroupTitle = _title;

    [JsonIgnore]
    public PrettyValue m_PrettyValue => new(m_Value);

    [JsonIgnore]
    public string Title => GroupTitle;
}
