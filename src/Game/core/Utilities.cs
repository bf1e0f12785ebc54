using System.Globalization;
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Assets;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Vantor.Core.Utilities;

/// <summary>The game's toolbox: short numbers, delayed calls, timed moves and small helpers.</summary>
public static class Utilities
{
    public enum Axis
    {
        x = 0,
        y = 1,
        z = 2,
    }

    private static readonly string[] Suffixes = ["", "K", "M", "B", "T", "Q"];

    /// <summary>Short form of an integer: 1240 → "1.2K". Negative numbers never take a suffix.</summary>
    public static string GetPrettyValue(long _number) => Shorten(_number, wholeBelowThousand: false);

    /// <summary>Short form of a float; below a thousand it is a whole number, and an amount that rounds to 0 is empty.</summary>
    public static string GetPrettyValue(float _number) => Shorten(_number, wholeBelowThousand: true);

    /// <summary>The short form of <paramref name="_number"/> as <see cref="GetPrettyValue(long)"/> writes it, into <paramref name="into"/> without a string; its length.</summary>
    public static int WritePrettyValue(long _number, Span<char> into) => Shorten(_number, wholeBelowThousand: false, into);

    /// <summary>The short form of <paramref name="_number"/> as <see cref="GetPrettyValue(float)"/> writes it, into <paramref name="into"/> without a string; its length.</summary>
    public static int WritePrettyValue(float _number, Span<char> into) => Shorten(_number, wholeBelowThousand: true, into);

    private static string Shorten(float f, bool wholeBelowThousand)
    {
        Span<char> text = stackalloc char[PrettyValueRoom];
        return new string(text[..Shorten(f, wholeBelowThousand, text)]);
    }

    /// <summary>Room enough for any short form: a float's digits in "0.#" and a suffix.</summary>
    public const int PrettyValueRoom = 64;

    private static int Shorten(float f, bool wholeBelowThousand, Span<char> into)
    {
        var e = 0;
        if (f != 0f)
        {
            var exponent = MathF.Log10(f) / 3f;
            // NaN for negatives; beyond the table the largest or smallest suffix is used
            if (!float.IsNaN(exponent)) e = Math.Clamp((int)MathF.Truncate(exponent), 0, Suffixes.Length - 1);
        }
        var v = f / MathF.Pow(10f, 3 * e);
        var pattern = e == 0 && wholeBelowThousand ? "#" : "0.#";
        if (!v.TryFormat(into, out var length, pattern, CultureInfo.CurrentCulture)
            || !Suffixes[e].AsSpan().TryCopyTo(into[length..]))
            throw new ArgumentException($"{PrettyValueRoom} characters are needed for a short number", nameof(into));
        return length + Suffixes[e].Length;
    }

    public static void DelayedCall(float delay, Action? _action)
    {
        if (_action is not null) DelayedCalls.Add(delay, _action);
    }

    public static void DOMove(SceneObject target, Vector3 to, float duration, Action? onComplete) =>
        TimedChanges.Start(target, target.Transform.Position, to, duration, SetPosition, onComplete);

    public static void DOLocalMove(SceneObject target, Vector3 to, float duration, Action? onComplete) =>
        TimedChanges.Start(target, target.Transform.LocalPosition, to, duration, SetLocalPosition, onComplete);

    /// <summary>Each Euler angle moves on its own, without wrapping.</summary>
    public static void DOLocalRotate(SceneObject target, Vector3 toEuler, float duration, Action? onComplete) =>
        TimedChanges.Start(target, target.Transform.LocalEulerAngles, toEuler, duration, SetLocalEulerAngles, onComplete);

    public static void DOLocalScale(SceneObject target, Vector3 to, float duration, Action? onComplete) =>
        TimedChanges.Start(target, target.Transform.LocalScale, to, duration, SetLocalScale, onComplete);

    /// <summary>Waits <paramref name="startDelay"/>, then scales from the scale it has by then.</summary>
    public static void DOLocalScale(SceneObject target, Vector3 to, float duration, float startDelay, Action? onComplete) =>
        TimedChanges.StartLater(target, ReadLocalScale, to, duration, startDelay, SetLocalScale, onComplete);

    public static void DOLocalScale(SceneObject target, Vector3 from, Vector3 to, float duration, Action? onComplete) =>
        TimedChanges.Start(target, from, to, duration, SetLocalScale, onComplete);

    private static readonly Action<Transform, Vector3> SetPosition = static (t, v) => t.Position = v;
    private static readonly Action<Transform, Vector3> SetLocalPosition = static (t, v) => t.LocalPosition = v;
    private static readonly Action<Transform, Vector3> SetLocalEulerAngles = static (t, v) => t.LocalEulerAngles = v;
    private static readonly Action<Transform, Vector3> SetLocalScale = static (t, v) => t.LocalScale = v;
    private static readonly Func<Transform, Vector3> ReadLocalScale = static t => t.LocalScale;

    /// <summary>In-place shuffle; a list of one item draws no random number.</summary>
    public static void Shuffle<T>(IList<T> ts)
    {
        var random = EngineHost.Current.Random;
        for (var i = 0; i < ts.Count - 1; i++)
        {
            var j = random.Range(i, ts.Count);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }

    public static double SystemTimeInMilliseconds() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public static float XScale() => EngineHost.Current.Input.ScreenSize.X / 1080f;

    public static float YScale() => EngineHost.Current.Input.ScreenSize.Y / 1920f;

    public static T GetRandomItemFromList<T>(IReadOnlyList<T> items, params T[] exceptions)
    {
        if (items.Count == 0) throw new ArgumentException("the list is empty", nameof(items));
        var random = EngineHost.Current.Random;
        var candidates = new List<T>(items.Count);
        foreach (var item in items)
            if (Array.IndexOf(exceptions, item) < 0) candidates.Add(item);
        // every item is an exception: any item will do
        if (candidates.Count == 0) return items[random.Range(0, items.Count)];
        return candidates[random.Range(0, candidates.Count)];
    }

    public static T GetRandomItemFromArray<T>(T[] items, params T[] exceptions) => GetRandomItemFromList(items, exceptions);

    public static Vector3 ClampVector(Vector3 value, Vector3 min, Vector3 max) => Vector3.Clamp(value, min, max);

    /// <summary>Clamps each angle, read in (-180, 180], between the bounds.</summary>
    public static Vector3 EulerAngleClamp(Vector3 euler, Vector3 min, Vector3 max) =>
        new(Math.Clamp(Signed(euler.X), min.X, max.X), Math.Clamp(Signed(euler.Y), min.Y, max.Y), Math.Clamp(Signed(euler.Z), min.Z, max.Z));

    private static float Signed(float angle) => MathUtil.DeltaAngle(0f, angle);

    public static void LerpLocalPosition(Transform t, Vector3 target, float factor) => t.LocalPosition = Vector3.Lerp(t.LocalPosition, target, MathUtil.Clamp01(factor));

    public static void LerpPosition(Transform t, Vector3 target, float factor) => t.Position = Vector3.Lerp(t.Position, target, MathUtil.Clamp01(factor));

    public static void LerpLocalRotation(Transform t, Quaternion target, float factor) => t.LocalRotation = Quaternion.Lerp(t.LocalRotation, target, MathUtil.Clamp01(factor));

    public static void LerpRotation(Transform t, Quaternion target, float factor) => t.Rotation = Quaternion.Slerp(t.Rotation, target, MathUtil.Clamp01(factor));

    public static void AddIfNotExists<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public static Vector3 RandomVector(Vector3 min, Vector3 max) => EngineHost.Current.Random.Range(min, max);

    public static float GetPercent(float count, float total) => count * 100f / total;

    public static Vector3 EditAxis(Vector3 v, Axis axis, float value) => axis switch
    {
        Axis.x => v with { X = value },
        Axis.y => v with { Y = value },
        _ => v with { Z = value },
    };

    public static T? GetNext<T>(IList<T> list, T item) where T : class
    {
        var i = list.IndexOf(item);
        return i < 0 || i + 1 >= list.Count ? null : list[i + 1];
    }

    public static T? GetPrevious<T>(IList<T> list, T item) where T : class
    {
        var i = list.IndexOf(item);
        return i <= 0 ? null : list[i - 1];
    }

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="globalScale"/>.</summary>
    public static void SetGlobalSpace(Transform t, Vector3 globalScale)
    {
        var parent = t.Parent?.LossyScale ?? Vector3.One;
        t.LocalScale = new Vector3(
            parent.X == 0 ? globalScale.X : globalScale.X / parent.X,
            parent.Y == 0 ? globalScale.Y : globalScale.Y / parent.Y,
            parent.Z == 0 ? globalScale.Z : globalScale.Z / parent.Z);
    }

    /// <summary>A copy of a data asset named after it + "(Clone)".</summary>
    public static T Clone<T>(T? asset) where T : DataAsset, new() => Copy(asset, suffix: "(Clone)");

    /// <summary>A copy of a data asset under the same name.</summary>
    public static T Save<T>(T? asset) where T : DataAsset, new() => Copy(asset, suffix: "");

    private static T Copy<T>(T? asset, string suffix) where T : DataAsset, new()
    {
        if (asset is null)
        {
            EngineHost.Current.Log.Error($"cannot copy an empty {typeof(T).Name}");
            return new T();
        }
        var copy = (T)asset.Copy();
        copy.Name = asset.Name + suffix;
        return copy;
    }
}
