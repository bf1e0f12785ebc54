using System.Text.Json;
using Vantor.Core.Data;

namespace Vantor.Core.Data.Local;

/// <summary>Base of every saved record.</summary>
public abstract class LocalData
{
    /// <summary>A deep copy made by serialising and reading back; null if the record cannot be serialised.</summary>
    public LocalData? Clone()
    {
        try
        {
            return (LocalData?)JsonSerializer.Deserialize(GameJson.Serialize(this, GetType()), GetType(), GameJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }
    }
}
