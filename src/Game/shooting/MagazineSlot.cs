using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.IncrementalIdle;

/// <summary>One ball place of a magazine: its damage, its slide towards its place in the column, and its flash.</summary>
public class MagazineSlot : Behaviour
{
    /// <summary>The ball's size when no flash runs.</summary>
    public const float RestScale = 0.8f;

    public float m_Damage = 1f;
    public FakeProjectile? m_FakeProjectile;
    public Vector3 m_TargetPosition;
    public float m_MovementSpeed = 10f;
    public MeshRenderer? m_RndBall;
    public float m_HighlightDuration = 1f;
    public Gradient m_GradientHighlight = new();
    public Curve m_CurveHighlight = new(new CurveKey(0f, RestScale));
    public FeedbackSet? m_HighlighFeedbacks;

    private readonly SetupListener listener;

    public MagazineSlot() => listener = new SetupListener(OnSetup, OnPropertyUpgraded);

    protected override void OnEnabled() => listener.Start();

    protected override void OnDisabled()
    {
        listener.Stop();
        highlighting = false;
    }

    protected override void OnFrame()
    {
        MoveToTargetPosition();
        if (highlighting && Host.Clock.FrameCount > highlightFrame) StepHighlight();
    }

    private void OnSetup(Dictionary<string, object> _params) => SetBaseDamage();

    private void OnPropertyUpgraded(string id, IncrementalValue value)
    {
        if (id == "Damage") SetBaseDamage();
    }

    private void SetBaseDamage() => SetDamage(SetupListener.Current("Damage"));

    public void SetDamage(float damage)
    {
        m_Damage = damage;
        if (m_FakeProjectile is null) return;
        m_FakeProjectile.m_Damage = damage;
        m_FakeProjectile.SetVisual();
    }

    public void MoveToTargetPosition()
    {
        var f = MathUtil.Clamp01(Host.Clock.DeltaTime * m_MovementSpeed);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local + (m_TargetPosition - local) * f;
    }

    public void SetPosition(Vector3 position) => m_TargetPosition = new Vector3(0f, position.Y, position.Z);

    public void HighligtMesh()
    {
        // a slot of a hidden magazine takes its damage all the same, but has no ball to flash
        if (!SceneObject.ActiveInHierarchy) return;
        m_HighlighFeedbacks?.PlayFeedbacks();
        // a new flash starts the flash over; it is stepped here, not a routine, with one block per slot
        highlighting = true;
        highlightTime = 0f;
        highlightFrame = Host.Clock.FrameCount;
        StepHighlight();
    }

    private readonly MaterialPropertyBlock highlightBlock = NewHighlightBlock();
    private bool highlighting;
    private float highlightTime;
    private int highlightFrame;

    // its entry is made with the slot, so the first flash of a level adds none
    private static MaterialPropertyBlock NewHighlightBlock()
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.BaseColor, Color.White);
        return block;
    }

    private void StepHighlight()
    {
        if (highlightTime <= m_HighlightDuration)
        {
            highlightTime += Host.Clock.DeltaTime;
            var u = highlightTime / m_HighlightDuration;
            highlightBlock.SetColor(Material.BaseColor, m_GradientHighlight.Evaluate(u));
            if (m_RndBall is null) return;
            m_RndBall.PropertyBlock = highlightBlock;
            m_RndBall.Transform.LocalScale = Vector3.One * m_CurveHighlight.Evaluate(u);
            return;
        }
        highlighting = false;
        highlightBlock.SetColor(Material.BaseColor, Color.White);
        if (m_RndBall is null) return;
        m_RndBall.PropertyBlock = highlightBlock;
        m_RndBall.Transform.LocalScale = Vector3.One * RestScale;
    }
}
