using System.Text.Json.Nodes;

namespace Fairway.Game.Tests.Support;

/// <summary>
/// Seeded mutations of a JSON text, as a careless hand or a broken service would make them: values swapped for
/// ones a record cannot take, keys and rows dropped, doubled or emptied, sections written as strings, the text cut
/// or garbled.
/// </summary>
public sealed class JsonMutator(int seed)
{
    private static readonly JsonNode?[] Numbers = [0, -1, 1, 0.5, 1e39, -1e39, 3e38, 1e-7, 1e20, 2147483648, -2147483649, 999999, 1001, 60, 4.5];
    private static readonly JsonNode?[] Wholes = [0, -1, 1, -5, 2, 40, 1001, 999999, 2147483647, 1_000_000_000_000_001];
    private static readonly string[] Names = ["", "Nowhere", "UIScene", "Level3", "Capacity", "Money", "Stamina", new string('x', 300)];

    private readonly Random random = new(seed);

    public string Mutate(string text)
    {
        var times = 1 + random.Next(3);
        for (var i = 0; i < times; i++) text = MutateOnce(text);
        return text;
    }

    private string MutateOnce(string text)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (System.Text.Json.JsonException) { return Garble(text); }
        if (root is null || random.Next(12) == 0) return Garble(text);
        if (Place(root) is not var (container, key)) return Garble(text);
        Change(container, key);
        return root.ToJsonString();
    }

    /// <summary>A place found by walking down from the root, so a section of forty rows is no likelier than a single key.</summary>
    private (JsonNode Container, object Key)? Place(JsonNode root)
    {
        var container = root;
        while (true)
        {
            var keys = container switch
            {
                JsonObject obj => obj.Select(static p => (object)p.Key).ToList(),
                JsonArray array => Enumerable.Range(0, array.Count).Select(static i => (object)i).ToList(),
                _ => [],
            };
            if (keys.Count == 0) return null;
            var key = keys[random.Next(keys.Count)];
            var child = container is JsonObject o ? o[(string)key] : ((JsonArray)container)[(int)key];
            if (child is JsonObject or JsonArray && random.Next(4) != 0) container = child;
            else return (container, key);
        }
    }

    private void Change(JsonNode container, object key)
    {
        var current = container is JsonObject o ? o[(string)key] : ((JsonArray)container)[(int)key];
        switch (random.Next(12))
        {
            case 0:
                Remove(container, key);
                return;
            case 1 when container is JsonArray array:
                array.Insert((int)key, current?.DeepClone());
                return;
            case 2 when current is JsonArray list:
                if (random.Next(4) == 0) Grow(list);
                else list.Clear();
                return;
            case 3 when current is JsonObject section:
                Set(container, key, section.ToJsonString());
                return;
            case 4 when current is JsonObject section:
                section["m_Unknown" + random.Next(100)] = Pick(Numbers)?.DeepClone();
                return;
            case 5:
                Set(container, key, null);
                return;
            case 6:
                Set(container, key, random.Next(3) switch { 0 => (JsonNode)"text", 1 => true, _ => new JsonArray() });
                return;
            case 7 when current is JsonValue value && value.TryGetValue<string>(out _):
                Set(container, key, Pick(Names));
                return;
            // numbers of the kind the key holds, mostly: a record reads them, and must judge them
            case int when current is JsonValue whole && whole.TryGetValue<long>(out _):
                Set(container, key, random.Next(3) == 0 ? random.Next(-100, 2000) : Pick(Wholes)?.DeepClone());
                return;
            default:
                Set(container, key, random.Next(3) == 0 ? Math.Round((random.NextDouble() - 0.5) * 2e4, 2) : Pick(Numbers)?.DeepClone());
                return;
        }
    }

    /// <summary>A list a few thousand long, to find what a length does.</summary>
    private void Grow(JsonArray list)
    {
        if (list.Count == 0) return;
        var first = list[0];
        for (var i = 0; i < 2000 + random.Next(2000); i++) list.Add(first?.DeepClone());
    }

    private static void Remove(JsonNode container, object key)
    {
        if (container is JsonObject obj) obj.Remove((string)key);
        else ((JsonArray)container).RemoveAt((int)key);
    }

    private static void Set(JsonNode container, object key, JsonNode? value)
    {
        if (container is JsonObject obj) obj[(string)key] = value;
        else ((JsonArray)container)[(int)key] = value;
    }

    private T Pick<T>(T[] items) => items[random.Next(items.Length)];

    /// <summary>The text cut short, or a character dropped or put in.</summary>
    private string Garble(string text)
    {
        if (text.Length == 0) return "{";
        var at = random.Next(text.Length);
        return random.Next(3) switch
        {
            0 => text[..at],
            1 => text.Remove(at, 1),
            _ => text.Insert(at, "{}[],:\"-e.0"[random.Next(11)].ToString()),
        };
    }
}
