/*
 * Feeds the level reader one good fixture with a single fault put in at a time, and checks how far
 * the damage spreads. A fault inside an object costs that object, while a fault in the name, look,
 * track, finish or object list costs the level. The two tables hold a label, an edit of the JSON
 * tree and a fragment of the expected message; the theories apply the edit through the shared Read
 * helper and examine the result. Texts that are no valid level at all go to the reader directly.
 */
using System.Text.Json.Nodes;
using Fairway.Content.Levels;
using Fairway.Game.Tests.Support;
using Vantor.Data;

namespace Fairway.Game.Tests.Levels;

/// <summary>
/// A level file with a fault: a bad object is left out with a line naming the file, the object's index and the field,
/// and the rest of the level stands; a fault of the level itself makes it unplayable, said in one line, and never throws.
/// </summary>
public class LevelFileTests
{
    /// <summary>
    /// The tables depend on this layout: objects 0 and 1 are gates with overrides, object 2 is the
    /// tower with hit points. The gate type is written once as a name and once as a number, so both
    /// forms are covered. The trunk is about 120 units long (60 plus 60.2), which leaves room for
    /// the object at 60 and none for one at 500.
    /// </summary>
    private const string Good = """
        {
          "name": "Fixture",
          "look": { "ground": "7BC96F", "scenery": "parkland", "sky": "27A4F2" },
          "track": { "trunk": { "points": [[0, 0], [0, 60], [5, 120]] } },
          "finish": "plain",
          "objects": [
            { "template": "Gate", "at": 30, "lane": -2.25, "group": "pair", "overrides": { "GateDefault.m_GateType": "Range", "GateDefault.m_Value": 4 } },
            { "template": "Gate", "at": 30, "lane": 2.25, "group": "pair", "overrides": { "GateDefault.m_GateType": 1, "GateDefault.m_Value": -3 } },
            { "template": "HexagonTower", "at": 60, "lane": 1.3, "hitPoints": [2, 3] }
          ]
        }
        """;

    /// <summary>
    /// Each edit touches a single object, since the test expects exactly one skipped line and two
    /// objects left. The fragments are matched literally, down to the index in brackets and the
    /// ellipsis character, so a reworded reader message must be changed here too. A fault in a
    /// nested list names the inner index as well: hit points 2 and 0 are reported at hitPoints[1].
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BadObjects() => new()
    {
        { "unknown template", o => Obj(o, 1)["template"] = "Gaet", "objects[1].template: 'Gaet' is no template" },
        { "no template", o => Obj(o, 1).Remove("template"), "objects[1].template: is missing" },
        { "distance a text", o => Obj(o, 0)["at"] = "far", "objects[0].at: needs a number, not a text" },
        { "distance past the trunk", o => Obj(o, 2)["at"] = 500, "objects[2].at: is 500, outside" },
        { "lane off the road", o => Obj(o, 1)["lane"] = 9, "objects[1].lane: is 9, outside" },
        { "group a number", o => Obj(o, 0)["group"] = 3, "objects[0].group: needs a text" },
        { "hit points empty", o => Obj(o, 2)["hitPoints"] = new JsonArray(), "objects[2].hitPoints: needs 1 … 7 numbers" },
        { "hit point zero", o => Obj(o, 2)["hitPoints"] = new JsonArray(2, 0), "objects[2].hitPoints[1]: is 0, outside" },
        { "override of no behaviour", o => Overrides(o, 0)["Gaet.m_Value"] = 1, "objects[0].overrides.Gaet.m_Value: 'Gaet' is no behaviour" },
        { "override of no field", o => Overrides(o, 0)["GateDefault.m_Valu"] = 1, "GateDefault has no field 'm_Valu'" },
        { "override of a wrong type", o => Overrides(o, 1)["GateDefault.m_Value"] = "lots", "objects[1].overrides.GateDefault.m_Value: needs a value of type Single" },
        { "override of no enum value", o => Overrides(o, 1)["GateDefault.m_GateType"] = "Wide", "objects[1].overrides.GateDefault.m_GateType: needs a value of type GateType" },
        { "override of no enum number", o => Overrides(o, 1)["GateDefault.m_GateType"] = 9, "objects[1].overrides.GateDefault.m_GateType: 9 is no GateType" },
        { "override of a field of no settable kind", o => Overrides(o, 1)["GateDefault.m_Preset"] = new JsonObject(), "GateDefault.m_Preset is a DefaultGatePreset, which a level file cannot set" },
        { "override key without a dot", o => Overrides(o, 1)["m_Value"] = 1, "needs a key of the form Behaviour.m_Field" },
        { "misspelt field", o => Obj(o, 1)["lnae"] = 1, "objects[1].lnae: is no field of the level format" },
        { "object a number", o => ((JsonArray)o["objects"]!)[1] = 7, "objects[1]: needs an object, not a number" },
    };

    [Theory]
    [MemberData(nameof(BadObjects))]
    public void A_bad_object_is_left_out_by_file_index_and_field_and_the_level_stands(string fault, Action<JsonObject> edit, string line)
    {
        var reading = Read(edit);

        // The reader's own reason goes into the failure text, to show why a level was refused when
        // it should stand.
        Assert.True(reading.Level is not null, fault + ": " + reading.Unplayable);
        Assert.Equal(2, reading.Level.Objects.Count);
        var only = Assert.Single(reading.Skipped);
        // Start, middle and end are checked apart, so the line must name the file, the fault and
        // the consequence.
        Assert.StartsWith("Fixture.json: ", only);
        Assert.Contains(line, only);
        Assert.EndsWith("that object is left out", only);
    }

    /// <summary>
    /// These edits hit parts the level cannot do without. The short track, for instance, runs from
    /// (0, 0) to (0, 40), so it measures 40 units against the required 80. A misspelt field in the
    /// look belongs here, whereas a misspelt field in an object costs just that object.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Unplayable() => new()
    {
        { "no finish", o => o.Remove("finish"), "finish: is missing: a level needs a finish" },
        { "an unknown finish", o => o["finish"] = "podium", "finish: 'podium' is no finish" },
        { "too short", o => o["track"]!["trunk"]!["points"] = new JsonArray(new JsonArray(0, 0), new JsonArray(0, 40)), "track: is 40 units long to the finish, shorter than 80" },
        { "one point", o => o["track"]!["trunk"]!["points"] = new JsonArray(new JsonArray(0, 0)), "track.trunk.points: needs 2 … 400 points, has 1" },
        { "a point of three numbers", o => ((JsonArray)o["track"]!["trunk"]!["points"]!)[1] = new JsonArray(0, 0, 60), "track.trunk.points[1]: needs [x, z]" },
        { "two points together", o => ((JsonArray)o["track"]!["trunk"]!["points"]!)[1] = new JsonArray(0, 0.5), "track.trunk.points[1]: is less than 1 unit" },
        { "no track", o => o.Remove("track"), "track: is missing" },
        { "a branch to take that is not there", o => o["track"]!["take"] = 1, "track.take: must be 0 on a track without branches" },
        { "no name", o => o.Remove("name"), "name: is missing" },
        { "an empty name", o => o["name"] = " ", "name: is empty" },
        { "ground no colour", o => o["look"]!["ground"] = "green", "look.ground: needs a colour as RRGGBB" },
        { "unknown scenery", o => o["look"]!["scenery"] = "jungle", "look.scenery: 'jungle' is no scenery set" },
        { "no sky", o => ((JsonObject)o["look"]!).Remove("sky"), "look.sky: is missing" },
        { "misspelt look field", o => o["look"]!["skye"] = "FFFFFF", "look.skye: is no field of the level format" },
        { "objects an object", o => o["objects"] = new JsonObject(), "objects: needs a list, not an object" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_that_cannot_be_played_is_said_in_one_line_and_skipped(string fault, Action<JsonObject> edit, string line)
    {
        var reading = Read(edit);

        // The label is the failure message, which tells the rows of the table apart.
        Assert.True(reading.Level is null, fault);
        Assert.StartsWith("Fixture.json has ", reading.Unplayable);
        Assert.Contains(line, reading.Unplayable);
        Assert.EndsWith("the level is skipped", reading.Unplayable);
    }

    /// <summary>
    /// Covers an empty text, a text cut short, a root of the wrong kind and a repeated key. They
    /// are given as raw text because an edit of the parsed fixture could not produce them.
    /// </summary>
    [Theory]
    [InlineData("", "is not a level file")]
    [InlineData("{\"name\": \"A\",", "is not a level file")]
    [InlineData("[1, 2]", "(the file): needs an object, not a list")]
    [InlineData("{\"name\": \"A\", \"name\": \"B\"}", "is not a level file")]
    public void A_file_that_is_not_a_level_is_unplayable(string text, string line)
    {
        var reading = LevelReader.Read("Fixture.json", text, LevelTemplates.IsPlaceable);

        Assert.Null(reading.Level);
        Assert.Contains(line, reading.Unplayable);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        // The reader is given a full path but must report the bare file name, with no exception
        // for the missing file.
        var reading = LevelReader.ReadFile(Path.Combine(Path.GetTempPath(), "no-such-level.json"), LevelTemplates.IsPlaceable);

        Assert.Equal("no-such-level.json is missing; the level is skipped", reading.Unplayable);
    }

    [Fact]
    public void The_good_fixture_reads_whole_with_its_groups_overrides_and_hit_points()
    {
        // An edit that does nothing serves as the control: the fixture has no fault of its own, so
        // whatever the tables report comes from their edits.
        var reading = Read(_ => { });

        Assert.Empty(reading.Skipped);
        var level = reading.Level!;
        Assert.Equal("Fixture", level.Name);
        Assert.Equal(FinishVariant.Plain, level.Finish);
        Assert.Equal(ScenerySet.Parkland, level.Look.Scenery);
        Assert.Equal(3, level.Trunk.Points.Length);
        // An object without a group reads as null, not as an empty text.
        Assert.Equal(["pair", "pair", null], level.Objects.Select(o => o.Group));
        // Overrides keep the order of the file, and the number 1 comes out as the enum value
        // FireRate.
        Assert.Equal(GateType.FireRate, level.Objects[1].Overrides[0].NewValue());
        // The whole number -3 in the file becomes a float, the type of the field it is meant for.
        Assert.Equal(-3f, level.Objects[1].Overrides[1].NewValue());
        Assert.Equal([2f, 3f], level.Objects[2].HitPoints!);
    }

    /// <summary>
    /// Parses the constant anew on each call, so an edit cannot leak into the next row, and writes
    /// the tree back to text so that the reader goes through its full parse.
    /// </summary>
    private static LevelReading Read(Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(Good)!.AsObject();
        edit(root);
        return LevelReader.Read("Fixture.json", root.ToJsonString(), LevelTemplates.IsPlaceable);
    }

    /// <summary>
    /// Returns the live node, so changes made to it show up in the root that is serialised later.
    /// </summary>
    private static JsonObject Obj(JsonObject root, int index) => root["objects"]![index]!.AsObject();

    /// <summary>
    /// Valid for objects 0 and 1; the tower has no overrides, and index 2 would throw.
    /// </summary>
    private static JsonObject Overrides(JsonObject root, int index) => Obj(root, index)["overrides"]!.AsObject();
}
