using Fairway.Engine;
using Vantor.Data.Local;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.App;

/// <summary>
/// Plays levels for the economy report: the autoplay pilot plays, and before each level, on the tap-to-play screen,
/// this buys the cheapest upgrade card the balance affords (one a level), as the card's own button would.
/// </summary>
public sealed class EconomyPilot(EngineHost host)
{
    /// <summary>Five minutes of play: a level that takes longer has got stuck.</summary>
    public const int MostFramesPerLevel = 60 * 60 * 5;
    /// <summary>Levels a soak buys in before it plays on as it stands: the first passes of the order, whose hard levels want it.</summary>
    public const int SoakBuyingLevels = 36;

    private readonly DemoPilot pilot = new(host);
    private int frames;
    private int level;
    // the balls in the basket before the last shot; they leave the finish's list as they drop into holes
    private int mostBalls;

    /// <summary>Plays the level that is up to its end, back to the next tap-to-play screen; buys first unless told not to.</summary>
    public EconomyRow PlayLevel(int number, bool buy = true)
    {
        frames = 0;
        level = number;
        mostBalls = 0;
        StepUntil(() => State == GameManager.State.WaitingTapToPlay, "the tap-to-play screen");
        var coins = PlayerData.Instance!.m_Data.m_Currencies.m_Coin;
        var before = coins.m_Value;
        var bought = buy ? BuyCheapest(before) : null;
        var spent = before - coins.m_Value;
        var start = coins.m_Value;
        // the best distance of this level alone: the report's own save starts each level without one
        PlayerData.Instance!.m_Data.m_FinishHighScoreFeet = 0;

        StepUntil(() => State == GameManager.State.Playing, "the run");
        var playStart = host.Clock.Time;
        StepUntil(() => State == GameManager.State.Completed, "the level's end");
        var seconds = host.Clock.Time - playStart;
        StepUntil(() => State is GameManager.State.NextLevel or GameManager.State.ClearingLevel or GameManager.State.LevelSetingUp, "the next level");
        StepUntil(() => State == GameManager.State.WaitingTapToPlay, "the next tap-to-play screen");
        var data = PlayerData.Instance!.m_Data;
        return new EconomyRow(number, data.m_Currencies.m_Coin.m_Value - start, spent, data.m_Currencies.m_Coin.m_Value,
            bought is null ? 0 : 1, bought ?? "", mostBalls, data.m_FinishHighScoreFeet, seconds);
    }

    private static GameManager.State State => GameManager.Instance!.m_State;

    /// <summary>The id bought, or null when no card's next level is within the balance.</summary>
    private string? BuyCheapest(long coins)
    {
        PropertyBtn? cheapest = null;
        var lowest = long.MaxValue;
        foreach (var card in host.Scenes.FindAll<PropertyBtn>())
        {
            if (IncrementalManager.Instance!.GetProperty(card.m_PropertyId)?.GetNextValue() is not { } next) continue;
            if (next.m_Cost > coins || next.m_Cost >= lowest) continue;
            lowest = next.m_Cost;
            cheapest = card;
        }
        cheapest?.IncrementValue(false);
        return cheapest?.m_PropertyId;
    }

    private void StepUntil(Func<bool> condition, string what)
    {
        while (!condition())
        {
            if (++frames > MostFramesPerLevel) throw new TimeoutException($"level {level}: {what} did not come within {MostFramesPerLevel} frames");
            pilot.BeforeFrame();
            host.Frame(GameApp.HeadlessFrameTime);
            if (FinishController.Instance is { } finish) mostBalls = Math.Max(mostBalls, finish.m_Balls.Count);
        }
    }
}
