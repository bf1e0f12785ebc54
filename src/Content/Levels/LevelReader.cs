using System.Numerics;
using System.Text.Json;
using Fairway.Engine.Mathematics;
using Vantor.Core.Data;
using Vantor.Data;

namespace Fairway.Content.Levels;

/// <summary>
/// Reads and checks a level file (the format is in docs/LEVELS.md). A bad object is left out with a line that names the
/// file, the object's index and the field; a file that is missing or not JSON, a track that is too short or wrong, or a
/// level without a finish makes the level unplayable, said in one line.
/// </summary>
public static class LevelReader
{
    public const int MaxBytes = 1 << 20;
    /// <summary>Less road than this before the finish's straight leaves no room for the objects and the shots.</summary>
    public const float MinLength = 80f;
    public const float MaxLane = RoadBuilder.HalfWidth - 0.5f;
    private const int MaxObjects = 2000;
    private const int MaxPoints = 400;
    private const float MaxCoordinate = 10_000f;

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static LevelReading ReadFile(string path, Func<string, bool> isTemplate)
    {
        var file = Path.GetFileName(path);
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Unplayable(file, "is missing");
            if (info.Length > MaxBytes) return Unplayable(file, $"is {info.Length} bytes, more than {MaxBytes}");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unplayable(file, "cannot be read (" + e.Message + ")");
        }
        return Read(file, text, isTemplate);
    }

    public static LevelReading Read(string file, string text, Func<string, bool> isTemplate)
    {
        var skipped = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(text, Strict);
            var root = document.RootElement;
            Expect(root, JsonValueKind.Object, "(the file)");
            OnlyKeys(root, "", "$schema", "name", "look", "track", "finish", "objects");
            var name = String(root, "name", "name");
            var look = Look(Required(root, "look", "look"));
            var track = Required(root, "track", "track");
            Expect(track, JsonValueKind.Object, "track");
            OnlyKeys(track, "track.", "trunk", "branches", "take");
            var trunk = Piece(Required(track, "trunk", "track.trunk"), "track.trunk");
            var branches = new List<TrackPiece>();
            if (Optional(track, "branches", "track.branches", JsonValueKind.Array) is { } list)
            {
                var i = 0;
                foreach (var branch in list.EnumerateArray()) branches.Add(Piece(branch, $"track.branches[{i++}]"));
            }
            var take = Optional(track, "take", "track.take", JsonValueKind.Number) is { } t ? Integer(t, "track.take") : 0;
            if (take < 0 || take > branches.Count) throw new LevelFormatException("track.take", branches.Count == 0 ? "must be 0 on a track without branches" : $"must be 0 … {branches.Count}");
            if (take == 0 && branches.Count > 0) throw new LevelFormatException("track.take", "must name a branch: the finish stands at the end of the branch the runner takes");
            var finishing = take == 0 ? trunk : branches[take - 1];
            var length = PathLength(trunk) + (take == 0 ? 0f : PathLength(finishing));
            if (length < MinLength) throw new LevelFormatException("track", $"is {length:0} units long to the finish, shorter than {MinLength:0}");
            var finish = Finish(root);
            var objects = new List<PlacedObject>();
            if (Optional(root, "objects", "objects", JsonValueKind.Array) is { } placed)
            {
                var index = 0;
                foreach (var element in placed.EnumerateArray())
                {
                    if (index >= MaxObjects) throw new LevelFormatException("objects", $"holds more than {MaxObjects} objects");
                    try
                    {
                        objects.Add(Placed(element, $"objects[{index}]", isTemplate, PathLength(trunk)));
                    }
                    catch (LevelFormatException e)
                    {
                        skipped.Add($"{file}: {e.Message}; that object is left out");
                    }
                    index++;
                }
            }
            return new LevelReading(new LevelRecord(name, look, trunk, [.. branches], take, objects, finish), null, skipped);
        }
        catch (JsonException e)
        {
            return Unplayable(file, "is not a level file: " + KeyProblem.OneLine(e.Message));
        }
        catch (LevelFormatException e)
        {
            return Unplayable(file, e.Message);
        }
    }

    private static LevelReading Unplayable(string file, string why) => new(null, $"{file} {(why.Contains(':') ? "has " + why : why)}; the level is skipped", []);

    private static FinishVariant Finish(JsonElement root)
    {
        if (!root.TryGetProperty("finish", out var finish)) throw new LevelFormatException("finish", "is missing: a level needs a finish (\"plain\" or \"endingGround\")");
        return finish.ValueKind == JsonValueKind.String ? finish.GetString() switch
        {
            "plain" => FinishVariant.Plain,
            "endingGround" => FinishVariant.EndingGround,
            var other => throw new LevelFormatException("finish", $"'{other}' is no finish (\"plain\" or \"endingGround\")"),
        } : throw new LevelFormatException("finish", "needs \"plain\" or \"endingGround\"");
    }

    private static LevelLook Look(JsonElement look)
    {
        Expect(look, JsonValueKind.Object, "look");
        OnlyKeys(look, "look.", "ground", "scenery", "sky");
        var ground = Colour(look, "ground", "look.ground");
        var sky = Colour(look, "sky", "look.sky");
        var setName = String(look, "scenery", "look.scenery");
        var set = ScenerySet.Find(setName) ?? throw new LevelFormatException("look.scenery", $"'{setName}' is no scenery set ({string.Join(", ", Array.ConvertAll(ScenerySet.All, s => s.Name))})");
        return new LevelLook(ground, set, sky);
    }

    private static TrackPiece Piece(JsonElement piece, string at)
    {
        Expect(piece, JsonValueKind.Object, at);
        OnlyKeys(piece, at + ".", "points", "leftBarFrom", "rightBarFrom");
        var points = Required(piece, "points", at + ".points");
        Expect(points, JsonValueKind.Array, at + ".points");
        var count = points.GetArrayLength();
        if (count < 2 || count > MaxPoints) throw new LevelFormatException(at + ".points", $"needs 2 … {MaxPoints} points, has {count}");
        var result = new Vector3[count];
        var i = 0;
        foreach (var point in points.EnumerateArray())
        {
            var field = $"{at}.points[{i}]";
            if (point.ValueKind != JsonValueKind.Array || point.GetArrayLength() != 2) throw new LevelFormatException(field, "needs [x, z]");
            result[i] = new Vector3(Coordinate(point[0], field), 0f, Coordinate(point[1], field));
            if (i > 0 && Vector3.Distance(result[i], result[i - 1]) < 1f) throw new LevelFormatException(field, "is less than 1 unit from the point before it");
            i++;
        }
        var left = Optional(piece, "leftBarFrom", at + ".leftBarFrom", JsonValueKind.Number) is { } l ? Number(l, at + ".leftBarFrom", 0f, MaxCoordinate) : 0f;
        var right = Optional(piece, "rightBarFrom", at + ".rightBarFrom", JsonValueKind.Number) is { } r ? Number(r, at + ".rightBarFrom", 0f, MaxCoordinate) : 0f;
        return new TrackPiece(result, left, right);
    }

    private static PlacedObject Placed(JsonElement element, string at, Func<string, bool> isTemplate, float trunkLength)
    {
        Expect(element, JsonValueKind.Object, at);
        OnlyKeys(element, at + ".", "template", "at", "lane", "turn", "group", "hitPoints", "overrides");
        var template = String(element, "template", at + ".template");
        if (!isTemplate(template)) throw new LevelFormatException(at + ".template", $"'{template}' is no template a level can place");
        var distance = Number(Required(element, "at", at + ".at"), at + ".at", 0f, trunkLength);
        var lane = Optional(element, "lane", at + ".lane", JsonValueKind.Number) is { } l ? Number(l, at + ".lane", -MaxLane, MaxLane) : 0f;
        var turn = Optional(element, "turn", at + ".turn", JsonValueKind.Number) is { } t ? Number(t, at + ".turn", -360f, 360f) : 0f;
        var group = Optional(element, "group", at + ".group", JsonValueKind.String)?.GetString();
        float[]? hitPoints = null;
        if (Optional(element, "hitPoints", at + ".hitPoints", JsonValueKind.Array) is { } hp)
        {
            if (hp.GetArrayLength() is < 1 or > 7) throw new LevelFormatException(at + ".hitPoints", "needs 1 … 7 numbers, one per column");
            hitPoints = new float[hp.GetArrayLength()];
            var i = 0;
            foreach (var v in hp.EnumerateArray()) hitPoints[i] = Number(v, $"{at}.hitPoints[{i++}]", 1f, 1000f);
        }
        var overrides = new List<FieldOverride>();
        if (Optional(element, "overrides", at + ".overrides", JsonValueKind.Object) is { } values)
            foreach (var property in values.EnumerateObject()) overrides.Add(FieldOverride.Parse(property.Name, property.Value.GetRawText(), $"{at}.overrides.{property.Name}"));
        return new PlacedObject(template, distance, lane, turn, group, hitPoints, overrides);
    }

    private static float PathLength(TrackPiece piece)
    {
        var length = 0f;
        for (var i = 1; i < piece.Points.Length; i++) length += Vector3.Distance(piece.Points[i - 1], piece.Points[i]);
        return length;
    }

    private static JsonElement Required(JsonElement parent, string key, string at) =>
        parent.TryGetProperty(key, out var value) ? value : throw new LevelFormatException(at, "is missing");

    private static JsonElement? Optional(JsonElement parent, string key, string at, JsonValueKind kind)
    {
        if (!parent.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        Expect(value, kind, at);
        return value;
    }

    /// <summary>A key the format does not know is most likely a misspelt one, whose value would otherwise be lost unseen.</summary>
    private static void OnlyKeys(JsonElement element, string at, params ReadOnlySpan<string> keys)
    {
        foreach (var property in element.EnumerateObject())
            if (!keys.Contains(property.Name)) throw new LevelFormatException(at + property.Name, "is no field of the level format");
    }

    private static void Expect(JsonElement value, JsonValueKind kind, string at)
    {
        if (value.ValueKind != kind) throw new LevelFormatException(at, $"needs {Article(kind)}, not {Article(value.ValueKind)}");
    }

    private static string Article(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    private static string String(JsonElement parent, string key, string at)
    {
        var value = Required(parent, key, at);
        Expect(value, JsonValueKind.String, at);
        var text = value.GetString()!;
        return text.Trim().Length == 0 ? throw new LevelFormatException(at, "is empty") : text;
    }

    private static Color Colour(JsonElement parent, string key, string at) =>
        Color.TryParseHex(String(parent, key, at), out var color) ? color : throw new LevelFormatException(at, "needs a colour as RRGGBB");

    private static float Coordinate(JsonElement value, string at) => Number(value, at, -MaxCoordinate, MaxCoordinate);

    private static float Number(JsonElement value, string at, float min, float max)
    {
        Expect(value, JsonValueKind.Number, at);
        var v = value.GetDouble();
        return v >= min && v <= max ? (float)v : throw new LevelFormatException(at, $"is {v}, outside {min:0.##} … {max:0.##}");
    }

    private static int Integer(JsonElement value, string at) =>
        value.TryGetInt32(out var v) ? v : throw new LevelFormatException(at, "needs a whole number");
}
