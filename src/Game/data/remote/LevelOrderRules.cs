using Fairway.Engine;
using Vantor.Managers;

namespace Vantor.Data.Remote;

/// <summary>A level order the loop can play: level scenes the host knows, not too many of them.</summary>
public static class LevelOrderRules
{
    /// <summary>The loop repeats the order's tail a hundred times up front, so the order's length is bounded.</summary>
    public const int MaxLevels = 1000;

    /// <summary>Why the order cannot be played, or null when it can.</summary>
    public static string? Problem(LevelOrderData order)
    {
        var levels = order.m_LevelList;
        if (levels.Count == 0) return "has no levels";
        if (levels.Count > MaxLevels) return $"has {levels.Count} levels, more than {MaxLevels}";
        var scenes = EngineHost.Current.Scenes;
        foreach (var name in levels)
            if (string.IsNullOrEmpty(name) || name == GameManager.UISceneName || !scenes.IsRegistered(name))
                return $"names the level '{Shorten(name)}', which is no level scene";
        return null;
    }

    /// <summary>The order with the levels whose files could not be played taken out; the rest keeps its order.</summary>
    public static LevelOrderData WithoutSkipped(LevelOrderData order)
    {
        var skipped = SkippedLevels.Of(EngineHost.Current);
        if (skipped.Count > 0) order.m_LevelList.RemoveAll(skipped.Contains);
        return order;
    }

    private static string Shorten(string name) => name.Length <= 40 ? name : name[..40] + "…";
}
