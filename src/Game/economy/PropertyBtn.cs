/*
 * Draws one upgrade from the state held by IncrementalManager and sends the purchase back to it.
 * UpdateState is the centre: it reads the property and the coins, chooses a look, and passes texts
 * to the labels. It runs once before the first frame and after a click, or on each frame when
 * m_AutoUpdate is set. The shown fields remember the last output, so a repeated call with nothing
 * changed touches no label or object group. A subclass can replace the virtual steps.
 */
using System.Globalization;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.Custom.Utilities;
using Vantor.Data.Local;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.Sdk;

namespace Vantor.UI;

/// <summary>
/// Offers the next level of one upgrade for coins: shows its price, value and level, and switches between an
/// affordable, a too-expensive and a maximum look by activating groups of objects.
/// </summary>
public class PropertyBtn : Behaviour
{
    public CoreButton? m_Btn;
    public List<Image> m_Icons = [];
    public List<SceneObject> m_ValidStates = [];
    public List<SceneObject> m_InValidStates = [];
    public List<SceneObject> m_MaxStates = [];
    public List<SceneObject> m_FreeStates = [];
    public List<SceneObject> m_ValidCosts = [];
    public List<SceneObject> m_FreeCosts = [];
    public List<SceneObject> m_MaxCosts = [];
    public List<TextLabel> m_CostTexts = [];
    public List<TextLabel> m_PropertyNameTexts = [];
    public List<TextLabel> m_ValueTexts = [];
    public List<TextLabel> m_LevelTexts = [];
    public string m_PropertyId = "";
    public bool m_AutoUpdate;
    public bool m_PrettyValue;
    public string? m_Icon;
    public string m_PropertyName = "";

    // what the labels last showed, so a button refreshed every frame writes (and builds) its texts only on a change
    private long shownCost = -1;
    /// <summary>
    /// NaN equals no real number, so the first value is written even when it is 0.
    /// </summary>
    private float shownValue = float.NaN;
    private int shownLevel = -1;
    /// <summary>
    /// Holds the state list last passed to SetStates; null until the first refresh, so that one is
    /// applied.
    /// </summary>
    private List<SceneObject>? shownState;

    protected override void OnBeforeFirstFrame()
    {
        if (!m_AutoUpdate) UpdateState();
    }

    protected override void OnFrame()
    {
        if (m_AutoUpdate) UpdateState();
    }

    public virtual void OnClick()
    {
        // The first free-state object tells whether the free look is on, so m_FreeStates needs at
        // least one entry. While that object is active a click buys nothing here.
        if (!m_FreeStates[0].ActiveSelf) IncrementValue(false);
    }

    /// <summary>
    /// The manager checks the price and takes the coins; _isRewarded changes just the event name,
    /// for example "rw_upgrade_Capacity" instead of "upgrade_Capacity".
    /// </summary>
    public virtual void IncrementValue(bool _isRewarded)
    {
        IncrementalManager.Instance!.IncrementValue(m_PropertyId);
        var name = (_isRewarded ? "rw_" : "") + "upgrade_" + m_PropertyId;
        PublisherSdk.Service.CustomEvent(name, GameManager.m_CurrentLevelIndex + 1);
        if (!m_AutoUpdate) UpdateState();
    }

    public virtual void UpdateState()
    {
        var property = IncrementalManager.Instance?.GetProperty(m_PropertyId);
        // With no manager or an unknown id the button keeps its last look.
        if (property is null) return;
        var next = property.GetNextValue();
        // At the top of the table there is no next row, so the price, value and level texts stay
        // as they were and the look alone changes.
        if (next is null)
        {
            ShowStates(m_MaxStates, m_MaxCosts);
            if (m_Btn is not null) m_Btn.Interactable = false;
            return;
        }
        // A price equal to the coins counts as affordable.
        var affordable = next.m_Cost <= PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value;
        if (m_Btn is not null) m_Btn.Interactable = affordable;
        ShowStates(affordable ? m_ValidStates : m_InValidStates, m_ValidCosts);
        if (next.m_Cost != shownCost)
        {
            shownCost = next.m_Cost;
            UpdateCostTexts(m_PrettyValue ? CustomUtilities.PrettyValue(next.m_Cost).m_PrettyValue : next.m_Cost.ToString("F0", CultureInfo.CurrentCulture));
        }
        // Equals treats NaN as equal to NaN, where != would rewrite the labels on each refresh.
        if (!next.m_Value.Equals(shownValue))
        {
            shownValue = next.m_Value;
            UpdateValueTexts("+" + next.m_Value.ToString("G7", CultureInfo.CurrentCulture));
        }
        // The index counts from 0, so index 0 shows "LV 1".
        var level = property.m_CurrentValueIndex + 1;
        if (level != shownLevel)
        {
            shownLevel = level;
            UpdateLevelTexts("LV " + level);
        }
    }

    private void ShowStates(List<SceneObject> _stateObj, List<SceneObject> _costStateObj)
    {
        // Comparing the state list is enough, because the valid and invalid looks share
        // m_ValidCosts and the maximum look has m_MaxCosts.
        if (_stateObj == shownState) return;
        shownState = _stateObj;
        SetStates(_stateObj, _costStateObj);
    }

    public virtual void SetStates(List<SceneObject> _stateObj, List<SceneObject> _costStateObj)
    {
        // An object placed in two groups ends as the later call leaves it, so the order of these
        // calls counts.
        Activate(m_ValidStates, _stateObj);
        Activate(m_InValidStates, _stateObj);
        Activate(m_FreeStates, _stateObj);
        Activate(m_MaxStates, _stateObj);
        Activate(m_ValidCosts, _costStateObj);
        Activate(m_FreeCosts, _costStateObj);
        Activate(m_MaxCosts, _costStateObj);
    }

    private static void Activate(List<SceneObject> list, List<SceneObject> selected)
    {
        // Compares the list itself and not its contents, so two empty groups stay distinct.
        var on = ReferenceEquals(list, selected);
        for (var i = 0; i < list.Count; i++) list[i].SetActive(on);
    }

    public virtual void UpdateCostTexts(string _text) => SetTexts(m_CostTexts, _text);

    public virtual void UpdateValueTexts(string _text) => SetTexts(m_ValueTexts, _text);

    public virtual void UpdateLevelTexts(string _text) => SetTexts(m_LevelTexts, _text);

    private static void SetTexts(List<TextLabel> labels, string text)
    {
        for (var i = 0; i < labels.Count; i++) labels[i].Text = text;
    }
}
