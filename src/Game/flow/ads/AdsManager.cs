/*
 * Adds up frame time only while the game state is Playing, and lets a rate-us request through once
 * that time exceeds the cooldown held in the remote parameters.
 */
using Vantor.Core.Utilities;
using Vantor.Data.Remote;

namespace Vantor.Managers;

/// <summary>Whether ads are on, and the rate-us timer that counts play time only.</summary>
public class AdsManager : SingletonComponent<AdsManager>
{
    public bool m_IsAdsActive = true;
    private float m_RateUsTimer;

    public float m_RateUsCooldown
    {
        get => RemoteVariables.Instance!.m_Parameters.m_RateUsCooldown;
        set => RemoteVariables.Instance!.m_Parameters.m_RateUsCooldown = value;
    }

    protected override void OnAfterFrame()
    {
        if (GameManager.Instance is { m_State: GameManager.State.Playing }) m_RateUsTimer += Host.Clock.DeltaTime;
    }

    public void ShowRateUs()
    {
        // The timer must pass the cooldown, not just reach it: with 60, a timer of 60 returns
        // here.
        if (m_RateUsTimer <= m_RateUsCooldown) return;
        m_RateUsTimer = 0f;
        Host.Log.Info("Rate Us Show");
    }
}
