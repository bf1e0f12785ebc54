using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;
using Vantor.Data.Remote;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>
/// The ball upgrade: balls that hit it charge its bar toward the next row of the damage table, each row needing more
/// than the last and unfollowed damage draining away. Once the runner passes it, its ball flies into the magazine and
/// the weakest ball there takes the damage it reached.
/// </summary>
public class BallUpgradeCollectable : Interactable
{
    public const string DamageProperty = "Damage";
    public const float FullBar = 2.2f;
    public const float EvolvingSeconds = 0.5f;

    public MeshRenderer? m_RendererBar;
    public WorldText? m_TxtDamageTaken;
    public float m_SliderFillSpeed = 1f;
    public float m_SliderDecreaseSpeed = 1f;
    public SceneObject? m_BallModel;
    public int m_ExtraIndex;
    private float _damageValue;
    private int _damageIndex;
    private float _damageTaken;
    private float _damageTakenMultiplier;
    private float lastBarValue;
    private int lastDamageIndex;
    private bool isEvolving;
    private float totalDamage;
    // the fly into the magazine, once: stepped on the pick-up, not a routine
    private enum Fly { NotYet, Waiting, Flying, Over }
    private Fly fly;
    private float flyAt;
    private int flyFrame;
    private MagazineManager? flyTo;
    private float shownValue = float.NaN;
    private readonly MaterialPropertyBlock barBlock = new();
    private readonly Action endEvolving;

    public BallUpgradeCollectable() => endEvolving = EndEvolving;

    /// <summary>The damage the upgrade gives now.</summary>
    public float DamageValue => _damageValue;

    protected override void OnBeforeFirstFrame()
    {
        var damage = IncrementalManager.Instance!.GetProperty(DamageProperty)!;
        _damageIndex = damage.m_CurrentValueIndex + m_ExtraIndex + 1;
        _damageValue = RowValue(_damageIndex);
        _damageTakenMultiplier = RemoteVariables.Instance!.m_Parameters.m_DamageTakenMultiplier;
        lastDamageIndex = -1;
    }

    protected override void OnFrame()
    {
        var dt = Host.Clock.DeltaTime;
        if (fly is Fly.Waiting or Fly.Flying && Host.Clock.FrameCount > flyFrame && Host.Clock.Time >= flyAt) StepFly();
        var target = isEvolving ? FullBar : _damageTaken / (_damageTakenMultiplier * _damageIndex) * FullBar;
        lastBarValue += (target - lastBarValue) * MathUtil.Clamp01(dt * m_SliderFillSpeed);
        if (m_RendererBar is not null)
        {
            // one block kept for the bar: the same effect as a fresh one, without the garbage
            barBlock.SetFloat("_Percent", lastBarValue);
            m_RendererBar.PropertyBlock = barBlock;
        }
        if (_damageIndex != lastDamageIndex)
        {
            isEvolving = true;
            Utilities.DelayedCall(EvolvingSeconds, endEvolving);
        }
        lastDamageIndex = _damageIndex;
        if (m_TxtDamageTaken is not null && shownValue != _damageValue)
        {
            shownValue = _damageValue;
            NumberLabel.Show(m_TxtDamageTaken, _damageValue);
        }
        _damageTaken = MathF.Max(_damageTaken - dt * m_SliderDecreaseSpeed, 0f);
        if (LevelManager.Instance?.m_Runner is { } runner && runner.Transform.Position.Z > Transform.Position.Z) OnInteraction(null!);
    }

    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        base.Damage(bullet, hitPoint);
        _damageTaken += bullet.m_Damage;
        totalDamage += bullet.m_Damage;
        if (_damageTaken < _damageTakenMultiplier * _damageIndex) return;
        _damageIndex++;
        _damageTaken = 0f;
        _damageValue = RowValue(_damageIndex);
    }

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        if (fly == Fly.NotYet) FlyAfter(Fly.Waiting, 0.5f);
    }

    /// <summary>Past the table's last row the upgrade keeps the last row's value.</summary>
    private static float RowValue(int index)
    {
        var values = IncrementalManager.Instance!.GetProperty(DamageProperty)!.m_Values;
        return values[Math.Clamp(index, 0, values.Count - 1)].m_Value;
    }

    private void EndEvolving() => isEvolving = false;

    private void FlyAfter(Fly stage, float seconds)
    {
        fly = stage;
        flyAt = Host.Clock.Time + seconds;
        flyFrame = Host.Clock.FrameCount;
    }

    // a fly cut short by the pick-up going off does not start again
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (fly != Fly.NotYet) fly = Fly.Over;
    }

    private void StepFly()
    {
        if (fly == Fly.Waiting)
        {
            fly = Fly.Over;
            flyTo = LevelManager.Instance?.m_Runner?.SceneObject.GetBehaviour<ShooterController>()?.m_MagazineManager;
            if (flyTo is null || m_BallModel is null) return;
            m_BallModel.Transform.SetParent(flyTo.Transform, keepWorldPose: true);
            Utilities.DOLocalMove(m_BallModel, Vector3.Zero, 0.25f, null);
            Utilities.DOLocalScale(m_BallModel, Vector3.One, 0.15f, null);
            FlyAfter(Fly.Flying, 0.3f);
            return;
        }
        fly = Fly.Over;
        SceneObject.Destroy(m_BallModel);
        flyTo!.ChangeCapacityDamage(_damageValue);
    }
}
