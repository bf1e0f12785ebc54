/*
 * Waits for the player to start the run. The show event sets up the upgrade panel, shop button and
 * level name before the screen appears. The play button only raises a flag on the level loop's
 * wait action; the screen itself goes away on the hide event.
 */
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.LevelLoop;
using Vantor.Managers;
using Vantor.Sdk;
using Vantor.Core;
using Vantor.Data.Remote;

namespace Vantor.UI;

/// <summary>The first screen of a run, with the upgrade buttons from the second level on.</summary>
public class TapToPlayScreen : Screen<TapToPlayScreen>
{
    public const string TappedEvent = "btn_taptoplay_tapped";
    public const string ShopTappedEvent = "btn_shop_tapped";

    public EvolveSlider? m_EvolveSlider;
    public SceneObject? m_IncrementalPanel;
    /// <summary>Opens the shop; shown while the remote shop switch is on.</summary>
    public SceneObject? m_ShopButton;
    /// <summary>The level's name, under its number.</summary>
    public TextLabel? m_LevelNameText;

    protected override string ShowEventName => GameEvents.WaitTapToPlayStart;
    protected override string HideEventName => GameEvents.WaitTapToPlayEnd;

    protected override void OnShowEvent(Dictionary<string, object> _params)
    {
        m_IncrementalPanel?.SetActive(GameManager.m_CurrentLevelIndex != 0);
        // Comparing with true keeps the button hidden while there are no remote variables.
        m_ShopButton?.SetActive(RemoteVariables.Instance?.m_Parameters.m_ShopActive == true);
        if (m_LevelNameText is not null) m_LevelNameText.Text = LevelManager.Instance?.m_LevelName ?? "";
        Show();
    }

    public void OnClickShopBtn()
    {
        PublisherSdk.Service.CustomEvent(ShopTappedEvent, GameManager.m_CurrentLevelIndex + 1);
        ShopScreen.Instance?.Show();
    }

    public void OnClickPlayBtn()
    {
        PublisherSdk.Service.CustomEvent(TappedEvent, GameManager.m_CurrentLevelIndex + 1);
        // The tap is handed over through the state's action object. If the state is not found or
        // holds another kind of action, the tap is reported but starts nothing.
        if (LevelLoopStateDB.Instance!.GetItem(GameEvents.WaitTapToPlay)?.m_Action is ActionWaitTapToPlay action)
            action.m_IsTapToPlayPassed = true;
    }
}
