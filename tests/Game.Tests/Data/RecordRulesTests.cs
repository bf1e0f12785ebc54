/*
 * Pins down which values the rule classes accept and the exact words they refuse with. Most tests
 * hand a single value, table or level order straight to ParameterBounds, PropertyTableRules or
 * LevelOrderRules, where null means accepted and a string is the problem. Two tests guard the
 * rules against the data: the bounds must cover the same fields as Parameters, and the defaults
 * and the shipped file must pass them. The last test goes one step up, to RemoteRecordCheck, which
 * applies the table rules to a whole list and decides which table stands.
 */
using System.Numerics;
using System.Reflection;
using Fairway.Content.Data;
using Fairway.Content.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Core.Data;
using Vantor.Data.Remote;
using Vantor.IncrementalIdle;
using Vantor.Managers;

namespace Fairway.Game.Tests.Data;

/// <summary>The bounds of the tuning values, the rules of the upgrade tables and of the level order, and how a check applies them.</summary>
public class RecordRulesTests
{
    private static FieldInfo Field(string name) => typeof(Parameters).GetField(name)!;

    private static string? ProblemWith(string name, double value)
    {
        // A value for a whole-number field is first held to the range of int and cut to a whole
        // number. The two branches then meet in the type float, so Problem is handed a float for
        // both kinds of field.
        var field = Field(name);
        return ParameterBounds.Problem(field, field.FieldType == typeof(int) ? (int)Math.Clamp(value, int.MinValue, int.MaxValue) : (float)value);
    }

    /// <summary>
    /// One case for each key of the table, so a new bound is tested without adding a case by hand.
    /// </summary>
    public static TheoryData<string> BoundedFields() => [.. ParameterBounds.Table.Keys];

    [Fact]
    public void Every_number_of_the_tuning_has_bounds_and_every_bound_is_a_number_of_the_tuning()
    {
        var numbers = typeof(Parameters).GetFields().Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float)).Select(f => f.Name);
        // Comparing the sorted names works both ways: a number without bounds fails, and so does a
        // bound left over from a renamed or removed field.
        Assert.Equal(numbers.Order(), ParameterBounds.Table.Keys.Order());
        // Fails when a field of another type is added, which the comparison of numbers above would
        // pass over.
        Assert.All(typeof(Parameters).GetFields(), f => Assert.Contains(f.FieldType, new[] { typeof(int), typeof(float), typeof(bool), typeof(Vector2) }));
    }

    [Fact]
    public void The_defaults_and_the_shipped_file_are_within_the_bounds()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        // Loading also checks the level order, so the scenes must be known or the empty list of
        // problems below could not hold.
        LevelScenes.Register(host);
        var problems = host.CaptureProblems();
        // loaded as the game loads it: a value of the file out of its bounds would be refused with a warning
        var shipped = Fairway.Content.Data.GameAssets.LoadRemoteVariables(host).m_Parameters;
        Assert.Empty(problems);
        foreach (var parameters in new[] { new Parameters(), shipped })
            Assert.All(typeof(Parameters).GetFields(), f => Assert.Null(ParameterBounds.Problem(f, f.GetValue(parameters))));
    }

    [Theory]
    [MemberData(nameof(BoundedFields))]
    public void A_number_is_taken_from_bound_to_bound_and_refused_beyond_them_or_when_not_finite(string name)
    {
        // The step for a float grows with the upper bound so that it survives the cast to float.
        // At a bound of 100000 neighbouring floats lie about 0.008 apart and a step of 0.001 would
        // vanish; the step used there is 100. At a bound of 0.5 the floor of 0.001 applies.
        var bound = ParameterBounds.Table[name];
        // whole numbers step by one, others by a hair
        var step = Field(name).FieldType == typeof(int) ? 1 : Math.Max(1e-3, bound.Max * 1e-3);
        Assert.Null(ProblemWith(name, bound.Min));
        Assert.Null(ProblemWith(name, bound.Max));
        Assert.Null(ProblemWith(name, (bound.Min + bound.Max) / 2));
        Assert.All(new[] { bound.Min - step, bound.Max + step }, v => Assert.Contains("not within", ProblemWith(name, v)));
        // Only float fields are tried, as an int can hold neither NaN nor an infinity.
        if (Field(name).FieldType == typeof(float))
            Assert.All(new[] { double.NaN, double.PositiveInfinity, double.NegativeInfinity }, v => Assert.NotNull(ProblemWith(name, v)));
    }

    /// <summary>
    /// The lower limit travels in x and the upper in y. Equal limits are accepted and a reversed
    /// pair is not; -6 is still within reach and -6.5 is beyond it.
    /// </summary>
    [Theory]
    [InlineData(-4f, 4f, true)]
    [InlineData(-6f, 6f, true)]
    [InlineData(2f, 2f, true)]
    [InlineData(3f, -3f, false)]
    [InlineData(-6.5f, 0f, false)]
    [InlineData(0f, 50f, false)]
    [InlineData(float.NaN, 4f, false)]
    [InlineData(float.NegativeInfinity, 4f, false)]
    public void The_steering_limits_are_finite_in_order_and_within_reach(float min, float max, bool taken)
    {
        var problem = ParameterBounds.Problem(Field(nameof(Parameters.m_RunnerHorizontalLimits)), new Vector2(min, max));
        Assert.Equal(taken, problem is null);
    }

    [Theory]
    [InlineData("Capacity", 0L, 1f, null)]
    [InlineData("Capacity", 0L, 1000f, null)]
    [InlineData("Capacity", 0L, 0.5f, "at level 1 the value is 0.5, not within 1 … 1000")]
    [InlineData("Capacity", 0L, -3f, "at level 1 the value is -3, not within 1 … 1000")]
    [InlineData("Damage", 0L, -1f, "at level 1 the value is -1, not within 0 … 1000000")]
    [InlineData("Money", 0L, 1e12f, null)]
    [InlineData("Money", -1L, 150f, "at level 1 the cost is -1, not within 0 … 1000000000000000")]
    [InlineData("Speed", 0L, float.NaN, "at level 1 the value is NaN, not within 0 … 100")]
    [InlineData("Stamina", 0L, -1e30f, null)]
    [InlineData("Stamina", 0L, float.PositiveInfinity, "at level 1 the value is Infinity, not within -3.4028235E+38 … 3.4028235E+38")]
    public void A_table_holds_finite_values_the_game_can_take_at_costs_from_nothing(string id, long cost, float value, string? problem)
    {
        // The first row carries the start value of the rule, so that the problem expected comes
        // from level 1, the row under test. An id without a rule starts at 0 and may take any
        // finite float, which is why -1e30 passes for Stamina and infinity does not.
        var start = PropertyTableRules.Rules.TryGetValue(id, out var rule) ? rule.StartValue : 0f;
        var table = new IncrementalProperty { m_Id = id, m_Values = [new() { m_Cost = 0, m_Value = start }, new() { m_Cost = cost, m_Value = value }] };
        Assert.Equal(problem, PropertyTableRules.Problem(table));
    }

    /// <summary>
    /// Levels count from zero, so a table of 2 can start at 0 or 1, and a start of 2 is already
    /// past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "has no levels")]
    [InlineData(2, -1, "starts at level -1 of 2")]
    [InlineData(2, 2, "starts at level 2 of 2")]
    [InlineData(2, 1, null)]
    public void A_table_has_levels_and_starts_on_one_of_them(int levels, int start, string? problem)
    {
        var table = new IncrementalProperty { m_Id = "Range", m_CurrentValueIndex = start, m_Values = [.. Enumerable.Range(0, levels).Select(i => new IncrementalValue { m_Cost = i, m_Value = i })] };
        Assert.Equal(problem, PropertyTableRules.Problem(table));
    }

    [Theory]
    [InlineData("Level1 Level2", 1, null)]
    [InlineData("Level1", 1000, null)]
    [InlineData("Level1", 1001, "has 1001 levels, more than 1000")]
    [InlineData("", 1, "has no levels")]
    [InlineData("Level1 Nowhere", 1, "names the level 'Nowhere', which is no level scene")]
    [InlineData("UIScene", 1, "names the level 'UIScene', which is no level scene")]
    public void A_level_order_names_level_scenes_the_host_knows_and_not_too_many(string names, int repeats, string? problem)
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        LevelScenes.Register(host);
        // UIScene is registered too, so its refusal shows that being a scene of the host is not
        // enough: it must be a level scene.
        host.Scenes.Register(GameManager.UISceneName, _ => { });
        var levels = names.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The whole list of names is repeated, so one name 1001 times gives 1001 entries. The same
        // level may come up many times; only the total is limited.
        var order = new LevelOrderData { m_LevelList = [.. Enumerable.Repeat(levels, repeats).SelectMany(l => l)] };
        Assert.Equal(problem, LevelOrderRules.Problem(order));
    }

    /// <summary>
    /// In the first case the second Capacity table is passed over, so its -1 is not reported. In
    /// the second the bad row at level 1 refuses the whole table, including its good 9, and the
    /// authored 4 stands. In the third 1e39 is too large for a float and is read as infinity;
    /// Stamina has no authored table to fall back on and is left out.
    /// </summary>
    [Theory]
    [InlineData("""[{"m_Id":"Capacity","m_Values":[{"m_Value":9}]},{"m_Id":"Capacity","m_Values":[{"m_Value":-1}]}]""", 9f, "'Incremental' gives the tables 'Capacity' more than once; the first of each stands")]
    [InlineData("""[{"m_Id":"Capacity","m_Values":[{"m_Value":9},{"m_Value":0}]}]""", 4f, "'Incremental.Capacity' at level 1 the value is 0, not within 1 … 1000; the authored table of 2 levels stands")]
    [InlineData("""[{"m_Id":"Capacity","m_Values":[{"m_Value":9}]},{"m_Id":"Stamina","m_Values":[{"m_Value":1e39}]}]""", 9f, "'Incremental.Stamina' at level 0 the value is Infinity")]
    public void A_table_that_fails_keeps_the_authored_one_for_its_id_and_the_rest_are_read(string list, float capacity, string warning)
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var problems = host.CaptureProblems();
        var authored = new IncrementalData { m_List = PropertyTableRules.StartingTables() };
        // A second row makes the authored table 2 levels long, the count named in the expected
        // warning.
        authored.m_List[0].m_Values.Add(new IncrementalValue { m_Cost = 40, m_Value = 5f });
        var read = GameJson.Deserialize<IncrementalData>("""{"m_List":""" + list + "}")!;
        // The other authored tables are added because a list that lacks tables draws a warning of
        // its own, and exactly one is expected below.
        read.m_List.AddRange(authored.m_List.Skip(1));

        var tables = new RemoteRecordCheck("remote-config", "authored").Tables(read, authored, RemoteVariables.IncrementalKey).m_List;

        Assert.Equal(capacity, tables.Single(t => t.m_Id == "Capacity").m_Values[0].m_Value);
        Assert.DoesNotContain(tables, t => t.m_Id == "Stamina" && !float.IsFinite(t.m_Values[0].m_Value));
        Assert.Contains("[RemoteVariables] remote-config: the key " + warning, Assert.Single(problems));
    }
}
