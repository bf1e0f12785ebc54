namespace Fairway.Engine.Animation;

/// <summary>A cubic Hermite curve through its keys, evaluated clamped to the first and last key.</summary>
public sealed class Curve
{
    private readonly List<CurveKey> keys = [];

    public Curve(params CurveKey[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>An empty curve with room for <paramref name="keys"/> keys, so that adding them one by one does not grow it.</summary>
    public static Curve WithRoom(int keys)
    {
        var curve = new Curve();
        curve.keys.Capacity = keys;
        return curve;
    }

    public static Curve Linear(float time0, float value0, float time1, float value1)
    {
        var slope = time1 == time0 ? 0f : (value1 - value0) / (time1 - time0);
        return new Curve(new CurveKey(time0, value0, slope, slope), new CurveKey(time1, value1, slope, slope));
    }

    public static Curve EaseInOut(float time0, float value0, float time1, float value1) =>
        new(new CurveKey(time0, value0), new CurveKey(time1, value1));

    /// <summary>A hump over 0 … 1: up from 0 to <paramref name="peak"/> at the middle and down again, like a lob's height.</summary>
    public static Curve Arc(float peak) =>
        new(new CurveKey(0f, 0f, 4f * peak, 4f * peak), new CurveKey(0.5f, peak), new CurveKey(1f, 0f, -4f * peak, -4f * peak));

    /// <summary>Inserts a key in time order; returns its index.</summary>
    public int AddKey(CurveKey key)
    {
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time) i--;
        keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new CurveKey(time, value));

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.Value + (t3 - 2 * t2 + t) * span * a.OutTangent
             + (-2 * t3 + 3 * t2) * b.Value + (t3 - t2) * span * b.InTangent;
    }
}
