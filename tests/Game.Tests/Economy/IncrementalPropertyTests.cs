/*
 * Checks the level table of a single property without a manager: reading the current and the next
 * row, and climbing through the rows. A host is created in the tests that call IncrementValue, one
 * of which reads the host's log. Coins play no part here, since the property moves its level
 * without charging for it.
 */
using Fairway.Game.Tests.Support;
using Vantor.IncrementalIdle;

namespace Fairway.Game.Tests.Economy;

public class IncrementalPropertyTests
{
    private static IncrementalProperty ThreeRows(int level) => new()
    {
        m_Id = "Capacity",
        m_CurrentValueIndex = level,
        m_Values = [new() { m_Cost = 0, m_Value = 1f }, new() { m_Cost = 50, m_Value = 2f }, new() { m_Cost = 120, m_Value = 3f }],
    };

    [Theory]
    [InlineData(0, 1f, 2f)]
    [InlineData(1, 2f, 3f)]
    [InlineData(2, 3f, null)]
    public void The_current_row_is_the_bought_level_and_the_next_row_ends_at_the_top(int level, float current, float? next)
    {
        var property = ThreeRows(level);
        Assert.Equal(current, property.GetCurrentValue().m_Value);
        // At level 2 there is no next row, so the null-conditional access gives null and matches
        // the null in the case.
        Assert.Equal(next, property.GetNextValue()?.m_Value);
    }

    [Fact]
    public void Incrementing_climbs_one_row_at_a_time_and_at_the_top_says_so_and_stays()
    {
        using var host = TestHost.Create();
        var lines = new List<string>();
        host.Log.MessageLogged += (message, _, _) => lines.Add(message);
        var property = ThreeRows(0);

        // Two steps lead from row 0 to row 2; the third returns false, logs one line and leaves
        // the index at 2.
        Assert.True(property.IncrementValue());
        Assert.True(property.IncrementValue());
        Assert.False(property.IncrementValue());

        Assert.Equal(2, property.m_CurrentValueIndex);
        Assert.Equal(["[Capacity] Value has reached max value"], lines);
    }

    /// <summary>
    /// Reading clamps the index: 5 gives the last row and -1 the first.
    /// </summary>
    [Theory]
    [InlineData(5, 3f)]
    [InlineData(-1, 1f)]
    public void A_level_outside_the_table_reads_the_nearest_row(int level, float value)
    {
        var property = ThreeRows(level);
        Assert.Equal(value, property.GetCurrentValue().m_Value);
        if (level > 2) Assert.Null(property.GetNextValue());
    }

    [Fact]
    public void A_table_without_rows_reads_zero_and_cannot_be_bought()
    {
        using var host = TestHost.Create();
        // No values are assigned, so the property has its initial empty table; reading it gives 0
        // instead of failing.
        var property = new IncrementalProperty { m_Id = "Money" };
        Assert.Equal(0f, property.GetCurrentValue().m_Value);
        Assert.Null(property.GetNextValue());
        Assert.False(property.IncrementValue());
    }
}
