using Fairway.Engine.Scenes;
using Vantor.Data.Local;

namespace Vantor.UI;

/// <summary>
/// The chance meter's two buttons on the completed screen. The claim pays the multiplied reward: the base is already
/// banked with the level's purse, the rest is paid here, and the whole flies to the counter. The collect link hands
/// the base reward on. A meter that has stopped takes no second press.
/// </summary>
public class ChanceMeterPayout : Behaviour
{
    public const string ClaimSource = "chance_meter_claim";

    public ChanceMeter? m_ChanceMeter;
    public CompletedScreen? m_CompletedScreen;

    public void OnClickClaim()
    {
        if (m_ChanceMeter is not { m_IsWorking: true } meter) return;
        meter.OnBtnClickRewardClaim();
        var bonus = meter.m_BaseReward * meter.m_SelectedMultiplyValue;
        PlayerData.Instance!.IncreaseCoin(bonus - meter.m_BaseReward, ClaimSource);
        meter.onRewardClaimed?.Invoke(bonus);
    }

    /// <summary>When the screen does not listen to the meter's collect, the reward is given to the screen here.</summary>
    public void OnClickCollect()
    {
        if (m_ChanceMeter is not { m_IsWorking: true } meter) return;
        var listened = meter.onRewardCollected is not null;
        meter.OnBtnClickRewardCollect();
        if (!listened) m_CompletedScreen?.StartReward(meter.m_BaseReward);
    }
}
