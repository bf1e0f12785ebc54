using System.Collections;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core;
using Vantor.Data.Local;

namespace Vantor.UI;

/// <summary>The coin counter: eases towards the balance every frame, or counts up when asked.</summary>
public class CurrencyBar : Behaviour
{
    public TextLabel? m_CurrencyText;
    public FeedbackSet? m_ShowFeedback;
    public PlayerDataType m_DataType = PlayerDataType.PersistentData;
    public float m_IncreaseSpeed = 0.2f;
    public bool m_AutoUpdate = true;
    public bool m_PrettyValue;
    public long Currency;

    private long written = long.MinValue;

    protected override void OnEnabled()
    {
        if (m_DataType == PlayerDataType.Specific || m_AutoUpdate) return;
        Currency = Source();
        SetCurrencyText(Currency);
    }

    protected override void OnFrame()
    {
        if (PlayerData.Instance is null || !m_AutoUpdate || m_DataType == PlayerDataType.Specific) return;
        var balance = Source();
        float a = balance;
        float c = Currency;
        var k = Math.Clamp(m_IncreaseSpeed, 0f, 1f);
        var v = c > a ? c + (a - c) * k : c + (a + 1f - c) * k;
        Currency = Landing((long)v, Currency, balance);
        SetCurrencyText(Currency);
    }

    /// <summary>
    /// A rising count moves at least one coin a frame and never past the balance, and a count on the balance stays:
    /// with a small factor the eased step falls under one coin short of the balance and, cut to a whole number, would
    /// stay there for ever; with a factor of 1 the rising step's extra coin would overshoot and swing back each frame.
    /// </summary>
    private static long Landing(long eased, long shown, long balance) =>
        shown < balance ? Math.Min(balance, Math.Max(eased, shown + 1)) : shown == balance ? balance : eased;

    protected override void OnDisabled() => m_ShowFeedback?.ResetFeedbacks();

    private long Source()
    {
        var data = PlayerData.Instance!.m_Data;
        return m_DataType == PlayerDataType.TempData ? data.m_InGameCurrencies.m_Coin.m_Value : data.m_Currencies.m_Coin.m_Value;
    }

    public void SetCurrencyText(long _currency)
    {
        // the label is rewritten only when the number changes, so a steady bar builds no strings
        if (m_CurrencyText is null || _currency == written) return;
        written = _currency;
        AmountText.Show(m_CurrencyText, "", _currency, m_PrettyValue);
    }

    public void UpdateCurrency(long _currentCurrency, long _targetCurrency) => StartRoutine(DOUpdate(_currentCurrency, _targetCurrency));

    public IEnumerator DOUpdate(long _from, long _to)
    {
        var tau = 0f;
        while (true)
        {
            if (tau >= 1.1f)
            {
                SetCurrencyText(_to);
                yield break;
            }
            SetCurrencyText((long)(_from + (_to - _from) * MathF.Min(tau, 1f)));
            tau += m_IncreaseSpeed * Host.Clock.DeltaTime;
            yield return null;
        }
    }
}
