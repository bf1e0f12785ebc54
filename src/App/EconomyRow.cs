/*
 * Holds the figures of one played level and writes them as a comma-separated line under Header.
 */
using System.Globalization;

namespace Fairway.App;

/// <summary>One level of the economy report, and its line of "economy.csv".</summary>
public sealed record EconomyRow(int Level, long Earned, long Spent, long Balance, int UpgradesBought, string Upgrade, int Balls, int Feet, double Seconds)
{
    public const string Header = "level,earned,spent,balance,upgrades_bought,upgrade,balls_at_finish,feet,seconds";

    /// <summary>
    /// The fields follow the order of Header, so change both together. The invariant culture keeps
    /// 42.5 seconds as 42.50; a decimal comma would split it into two columns.
    /// </summary>
    public string ToCsv() => string.Join(',',
        Level.ToString(CultureInfo.InvariantCulture), Earned.ToString(CultureInfo.InvariantCulture), Spent.ToString(CultureInfo.InvariantCulture),
        Balance.ToString(CultureInfo.InvariantCulture), UpgradesBought.ToString(CultureInfo.InvariantCulture), Upgrade,
        Balls.ToString(CultureInfo.InvariantCulture), Feet.ToString(CultureInfo.InvariantCulture), Seconds.ToString("0.00", CultureInfo.InvariantCulture));
}
