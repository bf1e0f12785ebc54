/*
 * Pins down how amounts are shortened for display, as strings, as the split PrettyValue, and as
 * characters written straight into a label. The results depend on the current culture, so the
 * constructor sets the invariant one and Dispose puts the earlier one back around each case.
 */
using System.Globalization;
using Vantor.Core.Data;
using Vantor.Core.Utilities;
using Vantor.Custom.Utilities;

namespace Fairway.Game.Tests.Core;

public class PrettyValueTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the change.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public PrettyValueTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    /// <summary>
    /// The suffix is chosen before rounding to one decimal: 999999 is 999.999 thousand and becomes
    /// 1000K, not 1M. A half rounds up, so 1250 gives 1.3K. Negative amounts are not shortened, and
    /// past Q the number simply grows.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1240L, "1.2K")]
    [InlineData(1250L, "1.3K")]
    [InlineData(10000L, "10K")]
    [InlineData(12000L, "12K")]
    [InlineData(999999L, "1000K")]
    [InlineData(1500000L, "1.5M")]
    [InlineData(2000000000L, "2B")]
    [InlineData(-5000L, "-5000")]
    [InlineData(3_000_000_000_000L, "3T")]
    [InlineData(4_000_000_000_000_000L, "4Q")]
    [InlineData(5_000_000_000_000_000_000L, "5000Q")]
    public void Integers_shorten_with_the_suffix_table(long n, string expected) => Assert.Equal(expected, Utilities.GetPrettyValue(n));

    /// <summary>
    /// A float that rounds to zero gives an empty string, unlike the integer 0, which gives "0".
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.4f, "")]
    [InlineData(0.6f, "1")]
    [InlineData(7.6f, "8")]
    [InlineData(999.4f, "999")]
    [InlineData(1500f, "1.5K")]
    [InlineData(0.0002f, "")]
    public void Floats_are_whole_below_a_thousand(float x, string expected) => Assert.Equal(expected, Utilities.GetPrettyValue(x));

    [Theory]
    [InlineData(1500L, "1.5K", 1.5f, "K")]
    [InlineData(999L, "999", 999f, "")]
    [InlineData(999999L, "1000K", 1000f, "K")]
    public void Pretty_value_splits_number_and_suffix(long n, string pretty, float value, string prefix)
    {
        var p = CustomUtilities.PrettyValue(n);
        Assert.Equal(n, p.m_LongValue);
        Assert.Equal(pretty, p.m_PrettyValue);
        // The value is the rounded number on show: 999999 gives 1000, not 999.999.
        Assert.Equal(value, p.m_Value);
        Assert.Equal(prefix, p.m_Prefix);
    }

    [Fact]
    public void The_device_decimal_separator_is_used()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        var p = new PrettyValue(1240);
        Assert.Equal("1,2K", p.m_PrettyValue);
        // The comma belongs to the text only; the number is still 1.2.
        Assert.Equal(1.2f, p.m_Value);
    }

    /// <summary>
    /// long.MinValue is here because it has no positive counterpart, so code that negates it first
    /// would go wrong.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(999L)]
    [InlineData(1240L)]
    [InlineData(-5000L)]
    [InlineData(5_000_000_000_000_000_000L)]
    [InlineData(long.MinValue)]
    public void A_label_written_as_characters_shows_an_amount_as_its_string_forms_do(long n)
    {
        var label = new Fairway.Engine.UI.TextLabel();
        Vantor.Core.AmountText.Show(label, "+", n, pretty: true);
        Assert.Equal("+" + Utilities.GetPrettyValue(n), label.Text);
        Vantor.Core.AmountText.Show(label, "", n, pretty: false);
        Assert.Equal(n.ToString(CultureInfo.CurrentCulture), label.Text);
        // The division picks the float form: 1240 / 3 shows as 413, and 0 leaves only the dollar
        // sign.
        Vantor.Core.AmountText.Show(label, "$", n / 3f, pretty: true);
        Assert.Equal("$" + Utilities.GetPrettyValue(n / 3f), label.Text);
        Vantor.Core.AmountText.Show(label, "$", n / 3f, pretty: false);
        Assert.Equal("$" + (n / 3f).ToString("#", CultureInfo.CurrentCulture), label.Text);
    }
}
