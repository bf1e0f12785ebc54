using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Game;
using Vantor.Core;

/// <summary>
/// The pooled golf ball in flight. With a target it arcs onto the target's aim point, following it, and hits it
/// through its trigger; without one it hops three times straight ahead, shrinks and goes back to the pool. Its launch
/// puff and impact bursts come from pools too. The flight
/// is stepped in the frame update rather than in a routine, so a launch allocates nothing. A ball that lands on its
/// target waits there for one physics step, so the hit is never lost between two steps.
/// </summary>
public class Bullet : Behaviour
{
    private enum Flight
    {
        None,
        WithTarget,
        FirstHop,
        SecondHop,
        ThirdHop,
        Shrink,
        Landed,
    }

    public const float ImpactLifetime = 3.5f;
    public const float MuzzleLifetime = 1.5f;
    /// <summary>Effects made ahead with the first ball: about as many as a full rack's balls land and launch within their lifetimes.</summary>
    public const int ImpactsReady = 24;
    public const int MuzzlesReady = 8;
    /// <summary>Degrees about the model's x, every frame in flight.</summary>
    public const float SpinPerFrame = 10f;
    public const float SecondHopLength = 5f;
    public const float ThirdHopLength = 2.5f;

    public Template? impactParticle;
    public Template? muzzleParticle;
    public float colliderRadius = 1f;
    public float collideOffset = 0.15f;
    public int m_ImpactLayers;
    public float m_Value;
    public float m_Speed = 10f;
    public float m_Range = 10f;
    public float m_Damage = 1f;
    public float m_AnimationDuration = 0.5f;
    public Curve m_AnimationCurve = new();
    public Curve m_HeightCurve = new();
    public Curve m_HeightCurve2 = new();
    public Curve m_HeightCurve3 = new();
    public SceneObject? m_ModelContainer;
    public Color m_StartColor = Color.White;
    public Gradient m_WithTargetGradient = new();
    public Gradient m_WithoutTargetGradient = new();
    public float m_DeactiveDelay = 0.25f;
    public MeshRenderer? m_Renderer;
    public long m_Income = 10;
    private RigidBody? m_Rb;
    private SphereCollider? m_Collider;
    private float m_Radius;
    private bool isLaunch;
    private bool hasTarget;

    private readonly MaterialPropertyBlock block = new();
    private Flight flight;
    private Transform? aim;
    private Vector3 start;
    private Vector3 goal;
    private Vector3 forward;
    private float zDistance;
    private float timer;
    private float duration;
    // the model's scale change: after a delay, from the scale it has by then, linearly
    private bool scaling;
    private float scaleDelay;
    private float scaleTime;
    private float scaleDuration;
    private Vector3 scaleFrom;
    private Vector3 scaleTo;
    // the fall of FallAndDeactive
    private float fallLeft = -1f;
    private bool steppedSinceLanding;

    public bool IsLaunched => isLaunch;
    public bool HasTarget => hasTarget;

    protected override void OnEnabled()
    {
        isLaunch = false;
        hasTarget = false;
        flight = Flight.None;
        scaling = false;
        fallLeft = -1f;
        m_Rb = GetBehaviour<RigidBody>();
        if (m_Rb is not null) m_Rb.UseGravity = false;
        if (m_ModelContainer is not null)
        {
            m_ModelContainer.Transform.LocalScale = Vector3.One;
            m_ModelContainer.Transform.LocalEulerAngles = Vector3.Zero;
        }
        Tint(m_StartColor);
    }

    protected override void OnDisabled()
    {
        flight = Flight.None;
        scaling = false;
    }

    protected override void OnCreated()
    {
        if (impactParticle is not null) Host.Pools.Prewarm(impactParticle, ImpactsReady);
        if (muzzleParticle is not null) Host.Pools.Prewarm(muzzleParticle, MuzzlesReady);
    }

    protected override void OnBeforeFirstFrame()
    {
        m_Collider = GetBehaviour<SphereCollider>();
        m_Radius = m_Collider?.Radius ?? colliderRadius;
    }

    internal void SetProjectile(float damage, float speed, float range)
    {
        m_Damage = damage;
        m_Speed = speed;
        m_Range = range;
    }

    /// <summary>Flies at the target's aim point, or hops straight ahead along the ball's own level forward without one.</summary>
    internal void Launch(SceneObject? target)
    {
        // every launch shows the swing's puff, not only a pooled ball's first
        if (muzzleParticle is not null) Host.Pools.Spawn(muzzleParticle, Transform.Position, Transform.Rotation, MuzzleLifetime);
        isLaunch = true;
        forward = LevelForward(Transform);
        start = Transform.Position;
        timer = 0f;
        duration = m_AnimationDuration;
        if (target is not null)
        {
            hasTarget = true;
            flight = Flight.WithTarget;
            aim = target.GetBehaviour<Interactable>()?.m_TargetPoint ?? target.Transform;
            zDistance = MathF.Abs(Vector3.Dot(target.Transform.Position - start, forward));
            if (m_ModelContainer is not null) ScaleModel(new Vector3(0.5f), 0.25f, duration / 2f);
        }
        else
        {
            hasTarget = false;
            flight = Flight.FirstHop;
            aim = null;
            goal = start + forward * m_Range;
            zDistance = m_Range;
        }
        Step(Host.Clock.DeltaTime);
    }

    /// <summary>Back to the pool at once; the flight ends with it.</summary>
    public void Deactive() => Host.Pools.Recycle(SceneObject);

    /// <summary>Lets the ball drop for <paramref name="deactiveDelay"/> seconds, then switches it off without pooling it.</summary>
    public void FallAndDeactive(float deactiveDelay)
    {
        if (m_Rb is not null) m_Rb.UseGravity = true;
        fallLeft = deactiveDelay;
    }

    /// <summary>Lets the ball drop and pushes it forward and up.</summary>
    public void BounceBack()
    {
        if (m_Rb is null) return;
        m_Rb.UseGravity = true;
        var random = Host.Random;
        m_Rb.AddForce(Vector3.UnitZ * random.Range(1800, 2500) + Vector3.UnitY * random.Range(300, 500));
    }

    protected override void OnFrame()
    {
        var dt = Host.Clock.DeltaTime;
        if (isLaunch && m_ModelContainer is not null)
            m_ModelContainer.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinPerFrame * MathUtil.Deg2Rad);
        if (fallLeft >= 0f)
        {
            fallLeft -= dt;
            if (fallLeft < 0f)
            {
                if (m_Rb is not null) m_Rb.UseGravity = false;
                SceneObject.SetActive(false);
                return;
            }
        }
        if (scaling) AdvanceScale(dt);
        if (flight == Flight.Shrink)
        {
            timer += dt;
            if (timer >= m_DeactiveDelay) Deactive();
        }
        else if (flight == Flight.Landed)
        {
            if (steppedSinceLanding) Deactive();
        }
        else if (flight != Flight.None) Step(dt);
    }

    protected override void OnPhysicsStep() => steppedSinceLanding = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!hasTarget) return;
        if (!LayerMask.Contains(m_ImpactLayers, other.Layer)) return;
        var damageable = other.SceneObject.GetBehaviourInParent<IDamageable>(includeInactive: true);
        if (damageable is null) return;
        if (impactParticle is not null && other.Layer != GameLayers.RangeWall && damageable is not CapacityUpgrade and not PlayerUpgrade)
        {
            var up = UpOnto(other.Transform.Position);
            Host.Pools.Spawn(impactParticle, Transform.Position, up, ImpactLifetime);
        }
        damageable.Damage(this, other.ClosestPoint(Transform.Position));
    }

    /// <summary>One frame of an arc; a stage that is over hands on to the next first.</summary>
    private void Step(float dt)
    {
        if (timer >= duration && !NextStage()) return;
        timer += dt;
        var u = timer / duration;
        var height = flight switch
        {
            Flight.SecondHop => 2f * m_HeightCurve2.Evaluate(u),
            Flight.ThirdHop => 2f * m_HeightCurve3.Evaluate(u),
            _ => m_HeightCurve.Evaluate(u) * zDistance / 10f,
        };
        if (aim is not null && SceneObject.IsAlive(aim.SceneObject)) goal = aim.Position;
        var p = MathUtil.Clamp01(m_AnimationCurve.Evaluate(u));
        Transform.Position = start + (goal + new Vector3(0f, height, 0f) - start) * p;
        if (flight == Flight.WithTarget) Tint(m_WithTargetGradient.Evaluate(u));
        else if (flight == Flight.SecondHop) Tint(m_WithoutTargetGradient.Evaluate(u));
    }

    /// <summary>Starts the stage after the one that ended; false when the flight has no more arcs.</summary>
    private bool NextStage()
    {
        switch (flight)
        {
            case Flight.FirstHop:
                Hop(Flight.SecondHop, 1.5f, SecondHopLength);
                return true;
            case Flight.SecondHop:
                Hop(Flight.ThirdHop, 1.1f, ThirdHopLength);
                return true;
            case Flight.ThirdHop:
                isLaunch = false;
                flight = Flight.Shrink;
                timer = 0f;
                if (m_ModelContainer is not null) ScaleModel(new Vector3(0.1f), m_DeactiveDelay, 0f);
                return false;
            default:
                isLaunch = false;
                flight = Flight.Landed;
                steppedSinceLanding = false;
                return false;
        }
    }

    private void Hop(Flight next, float shorter, float length)
    {
        flight = next;
        timer = 0f;
        duration /= shorter;
        start = Transform.Position;
        goal = start + forward * length;
    }

    private void ScaleModel(Vector3 to, float seconds, float delay)
    {
        scaling = true;
        scaleDelay = delay;
        scaleTime = 0f;
        scaleDuration = seconds;
        scaleTo = to;
        if (delay <= 0f) scaleFrom = m_ModelContainer!.Transform.LocalScale;
    }

    private void AdvanceScale(float dt)
    {
        var model = m_ModelContainer!.Transform;
        if (scaleDelay > 0f)
        {
            scaleDelay -= dt;
            if (scaleDelay > 0f) return;
            scaleFrom = model.LocalScale;
        }
        scaleTime += dt;
        var t = scaleDuration > 0f ? MathUtil.Clamp01(scaleTime / scaleDuration) : 1f;
        model.LocalScale = Vector3.Lerp(scaleFrom, scaleTo, t);
        if (t >= 1f) scaling = false;
    }

    private void Tint(Color color)
    {
        if (m_Renderer is null) return;
        block.SetColor(Material.BaseColor, color);
        m_Renderer.PropertyBlock = block;
    }

    /// <summary>The rotation that turns the up axis onto <paramref name="direction"/>.</summary>
    private static Quaternion UpOnto(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return Quaternion.Identity;
        var to = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, to);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static Vector3 LevelForward(Transform transform)
    {
        var f = transform.Forward;
        f.Y = 0f;
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }
}
