using System.Collections;
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core;
using Vantor.Core.Utilities;
using Vantor.Managers;

namespace Vantor.Game;

/// <summary>
/// A card that counts the balls that hit it up to its maximum. Touched by the runner, or hit once more when full,
/// it rides off on the conveyor and lets out one marching figure per counted hit.
/// </summary>
public class CollectibleSoldierCard : Interactable
{
    public static readonly Vector3 SoldierScale = new(5f);
    public static readonly Vector3 SoldierPush = new(0f, 0f, 30f);
    public const float SoldierPushDelay = 0.35f;
    // the conveyor's lane, to the left of the road
    public const float ConveyorX = -7.25f;

    public int m_MaxSoldier = 5;
    public float m_ConveyorAnimDuration = 0.3f;
    public float m_PerSoldierSpawnDelay = 0.1f;
    public List<Image> m_FillList = [];
    public WorldText? m_InfoText;
    public Pooler? m_SoldierPooler;
    public FeedbackSet? m_FullFeedbacks;
    public bool m_isFull;
    // the "/max" of the count, made once per maximum, so a hit writes its count as characters
    private string maxText = "";
    private int maxTextOf = -1;

    private int DamageCount => m_ModuleDamageable?.m_DamageCount ?? 0;

    protected override void OnBeforeFirstFrame()
    {
        UpdateElements();
        Customize();
    }

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        Collect();
    }

    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        bullet.Deactive();
        if (DamageCount >= m_MaxSoldier)
        {
            Full();
            return;
        }
        base.Damage(bullet, hitPoint);
        UpdateElements();
    }

    private void UpdateElements()
    {
        if (m_InfoText is not null)
        {
            if (maxTextOf != m_MaxSoldier) (maxTextOf, maxText) = (m_MaxSoldier, "/" + m_MaxSoldier);
            NumberLabel.Show(m_InfoText, DamageCount, suffix: maxText);
        }
        Fill(Math.Clamp((float)DamageCount / m_MaxSoldier, 0f, 1f));
    }

    private void Customize()
    {
        m_isFull = false;
        if (m_ModuleDamageable is not null) m_ModuleDamageable.m_DamageCount = 0;
        Fill(0f);
    }

    private void Fill(float amount)
    {
        foreach (var image in m_FillList) image.FillAmount = amount;
    }

    private void Full()
    {
        if (m_isFull) return;
        m_isFull = true;
        Collect();
        m_FullFeedbacks?.PlayFeedbacks();
    }

    private void Collect()
    {
        ToggleColliders(false);
        if (DamageCount > 0) StartRoutine(IE_GoConveyor());
    }

    /// <summary>Counted in physics steps rather than frame time, so the ride takes as many frames at any rate.</summary>
    private IEnumerator IE_GoConveyor()
    {
        var time = 0f;
        var start = Transform.Position;
        var end = new Vector3(ConveyorX, start.Y + 2f, start.Z + 15f);
        while (time < m_ConveyorAnimDuration)
        {
            Transform.Position = start + (end - start) * Math.Clamp(time / m_ConveyorAnimDuration, 0f, 1f);
            time += Host.Clock.PhysicsStep;
            if (time >= m_ConveyorAnimDuration)
            {
                StartRoutine(IEStartSoldierSpawn());
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator IEStartSoldierSpawn()
    {
        for (var i = 0; i < DamageCount; i++)
        {
            var soldier = m_SoldierPooler?.GetPooledObject(0);
            if (soldier is not null) Release(soldier);
            yield return Wait.Seconds(m_PerSoldierSpawnDelay);
        }
    }

    private void Release(SceneObject soldier)
    {
        foreach (var behaviour in soldier.Behaviours) behaviour.Enabled = false;
        soldier.Transform.Position = Transform.Position;
        soldier.Transform.LocalRotation = Quaternion.Identity;
        soldier.Transform.LocalScale = SoldierScale;
        var box = soldier.AddBehaviour<BoxCollider>();
        box.Center = new Vector3(0f, 0.25f, 0f);
        box.Size = new Vector3(0.3f, 0.5f, 0.3f);
        soldier.AddBehaviour<RigidBody>().FreezeRotation = true;
        Utilities.DelayedCall(SoldierPushDelay, () => soldier.AddBehaviour<ConstantForce>().Force = SoldierPush);
    }
}
