using System.Globalization;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.UI;

/// <summary>A hole of the finish ground with its multiplier; a ball that drops in shows it and sends a coin to the counter.</summary>
public class FinishHole : Behaviour
{
    public const string HoleTag = "FinishHole";

    public WorldText? m_MultiplyText;
    public float m_Value;
    public WorldText? m_FloatingText;
    public FeedbackSet? m_IncreaseBallFeedbacks;
    public FeedbackSet? m_FloatingTextFeedbacks;

    public void Setup(float value)
    {
        m_Value = value;
        if (m_MultiplyText is not null) m_MultiplyText.Text = "x" + value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerEnter(Collider other) => TryTake(other);

    protected override void OnTriggerStay(Collider other) => TryTake(other);

    /// <summary>Only for show: the multiplier does not change the level's income.</summary>
    private void TryTake(Collider other)
    {
        if (other.Tag != FakeBall.BallTag || !other.Enabled) return;
        if (other.SceneObject.GetBehaviourInParent<FakeBall>() is not { CanEnterHole: true } ball) return;
        other.Enabled = false;
        if (m_FloatingText is not null) m_FloatingText.Text = "$" + m_Value.ToString(CultureInfo.InvariantCulture);
        m_FloatingTextFeedbacks?.PlayFeedbacks();
        m_IncreaseBallFeedbacks?.PlayFeedbacks();
        ball.m_InsideHoleFeedbacks?.PlayFeedbacks();
        GameScreen.Instance?.CreateMoneyIncomeWithStart(1, Transform);
    }
}
