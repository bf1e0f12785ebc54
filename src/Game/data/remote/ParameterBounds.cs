using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Vantor.Data.Remote;

/// <summary>
/// What each tuning value may be: the physics, the loop and the screens take any value within its bounds.
/// A number outside them, or not finite, is refused when a record is read.
/// </summary>
public static class ParameterBounds
{
    public readonly record struct Bound(double Min, double Max);

    /// <summary>How far to either side the runner may steer: beyond the road, not past the ends of the finish's triggers.</summary>
    public const float SteeringReach = 6f;

    /// <summary>The numeric fields of <see cref="Parameters"/>, each with its bounds.</summary>
    public static readonly IReadOnlyDictionary<string, Bound> Table = new Dictionary<string, Bound>(StringComparer.Ordinal)
    {
        [nameof(Parameters.m_TargetFrame)] = new(1, 1000),
        // saving flushes the disk: at most twice a second
        [nameof(Parameters.m_SavePeriod)] = new(0.5, 3600),
        [nameof(Parameters.m_StartLoopLevel)] = new(1, LevelOrderRules.MaxLevels),
        [nameof(Parameters.m_BtnCollectShowDelay)] = new(0, 60),
        [nameof(Parameters.m_ChanceMeterIndicatorSpeed)] = new(0, 1000),
        [nameof(Parameters.m_InterstitialCooldown)] = new(0, 86400),
        [nameof(Parameters.m_InterstitialStartLevel)] = new(0, LevelOrderRules.MaxLevels),
        [nameof(Parameters.m_RateUsCooldown)] = new(0, 86400),
        // faster than this the runner passes the finish's triggers between two physics steps; slower crawls for minutes
        [nameof(Parameters.m_RunnerSpeed)] = new(3, 25),
        [nameof(Parameters.m_RunnerHorizontalMoveSpeed)] = new(0, 1000),
        [nameof(Parameters.m_RunnerHorizontalSmoothing)] = new(0, 1),
        [nameof(Parameters.m_RunnerRotateSpeed)] = new(0, 1000),
        [nameof(Parameters.m_RunnerRotateAngle)] = new(0, 90),
        [nameof(Parameters.m_StartRange)] = new(0, 1000),
        [nameof(Parameters.m_ConveyorSpeed)] = new(0, 1000),
        [nameof(Parameters.m_LevelPerIncomeMultiplier)] = new(0, 1000),
        [nameof(Parameters.m_Force)] = new(0, 1000),
        [nameof(Parameters.m_FakeBallSpeed)] = new(0, 1000),
        [nameof(Parameters.m_DamageTakenMultiplier)] = new(0, 1000),
        [nameof(Parameters.m_SpeedMultiplier)] = new(0, 1000),
        [nameof(Parameters.m_RangeMultiplier)] = new(0, 1000),
        [nameof(Parameters.m_PlayerUpgradeHealthAddPerLoop)] = new(0, 99999),
        // a divisor
        [nameof(Parameters.m_PlayerUpgradeEvolutionDecreasePerLoopDivide)] = new(0.01, 1000),
        [nameof(Parameters.m_MoneyClampAddPerLoop)] = new(0, 1e6),
        // the basket's flight grows with both: beyond these a finish takes minutes
        [nameof(Parameters.m_LastShootPower)] = new(0, 100),
        [nameof(Parameters.m_LastShootMaxDuration)] = new(0.1, 30),
        [nameof(Parameters.m_BallsPowerMultiplier)] = new(0, 100),
    };

    /// <summary>Why the value of <paramref name="field"/> cannot be used, or null when it can.</summary>
    public static string? Problem(FieldInfo field, object? value) => value switch
    {
        bool => null,
        Vector2 limits => LimitsProblem(limits),
        int number => Table.TryGetValue(field.Name, out var bound) ? OutOfBounds(number, bound) : "has no bounds",
        float number => Table.TryGetValue(field.Name, out var bound) ? FloatOutOfBounds(number, bound) : "has no bounds",
        _ => $"has no bounds for a {field.FieldType.Name}",
    };

    /// <summary>Why <paramref name="value"/> is not within <paramref name="bound"/>, or null when it is.</summary>
    public static string? OutOfBounds(long value, Bound bound) =>
        value >= bound.Min && value <= bound.Max ? null : string.Create(CultureInfo.InvariantCulture, $"is {value}, not within {bound.Min} … {bound.Max}");

    /// <summary>
    /// Why <paramref name="value"/> is not a finite number within <paramref name="bound"/>, or null when it is; the bounds
    /// are taken as floats too, so a value written as a bound is within it.
    /// </summary>
    public static string? FloatOutOfBounds(float value, Bound bound)
    {
        var (min, max) = ((float)bound.Min, (float)bound.Max);
        return float.IsFinite(value) && value >= min && value <= max
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"is {value}, not within {min} … {max}");
    }

    private static string? LimitsProblem(Vector2 limits)
    {
        var fine = float.IsFinite(limits.X) && float.IsFinite(limits.Y) && limits.X <= limits.Y
            && MathF.Abs(limits.X) <= SteeringReach && MathF.Abs(limits.Y) <= SteeringReach;
        return fine ? null : string.Create(CultureInfo.InvariantCulture, $"is ({limits.X}, {limits.Y}), not finite with x ≤ y within ±{SteeringReach}");
    }

    /// <summary>Shown in a warning: what a field keeps.</summary>
    public static string Show(object? value) => value switch
    {
        Vector2 v => string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y})"),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };
}
