/*
 * Casts a line, box or sphere from the object's position along its forward axis and turns the hits
 * into plain entries other behaviours can read. The frame, physics-step and after-frame callbacks
 * each check m_UpdateMethod, so one schedule runs at a time, and they lead to Probe, which outside
 * code may also call directly. Probe first stores the raw hits through CastAll or CastFirst, then
 * PublishAll or PublishFirst rewrites the public results, which hold until the next probe.
 */
using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Color = Fairway.Engine.Mathematics.Color;
using RaycastHit = Fairway.Engine.Physics.RaycastHit;
using Transform = Fairway.Engine.Scenes.Transform;

namespace Vantor.Plugins.Raycaster;

/// <summary>
/// Probes the physics world from its object along the object's forward axis with a line, a box or a sphere, on a
/// chosen schedule, and publishes what it hit for other behaviours to read.
/// </summary>
public class Raycaster : Behaviour
{
    public enum Type
    {
        Line = 0,
        Box = 1,
        Sphere = 2,
    }

    public enum UpdateMethod
    {
        EveryFrame = 0,
        EveryPhysicsStep = 1,
        AfterFrame = 2,
        /// <summary>
        /// Still runs by itself from the frame callback, once m_UpdateTimeStep seconds have
        /// gathered.
        /// </summary>
        Manual = 3,
    }

    /// <summary>One hit: the object hit (the collider's rigid body's, else the collider's own), where and how far.</summary>
    public struct HitObject
    {
        public Transform? m_Transform;
        public Vector3 m_Point;
        public float m_Distance;

        /// <summary>
        /// A default entry has no transform, so assigning default is how a probe reports no hit.
        /// </summary>
        public readonly bool IsEmpty => m_Transform is null;
    }

    // Authoring display only.
    public Color m_RayColor = Color.White;
    public Color m_RayHitColor = new(1f, 0f, 0f);
    public Color m_OriginColor = new(0f, 1f, 0f);
    public Color m_DirectionColor = new(0f, 0f, 1f);

    public UpdateMethod m_UpdateMethod = UpdateMethod.EveryFrame;
    public float m_UpdateTimeStep;
    public int m_HitLayers = LayerMask.Everything;
    /// <summary>
    /// Checked for a single hit only; PublishAll takes hits whatever their tag.
    /// </summary>
    public string[] m_HitTags = [];
    public float m_MaxDistance;
    public Vector3 m_OriginDirectionGizmoSize = Vector3.One;
    public Type m_Type = Type.Line;
    public bool m_CastMultiple = true;
    public SphereCastSettings m_SphereCastSettings = new();
    public BoxCastSettings m_BoxCastSettings = new();
    public List<HitObject> m_HitObjects = [];
    public HitObject m_HitObject;

    private readonly List<RaycastHit> HitObjects = [];
    private RaycastHit? HitObj;
    private float ManualUpdateTime;

    protected override void OnFrame()
    {
        if (m_UpdateMethod == UpdateMethod.EveryFrame)
        {
            Probe();
        }
        else if (m_UpdateMethod == UpdateMethod.Manual)
        {
            // The test comes before the frame's time is added, and any excess is dropped at the
            // reset. With a step of 0.5 and frames of 0.2, the timer stands at 0.6 after three
            // frames and the fourth one probes; a step of 0 probes every frame.
            if (ManualUpdateTime >= m_UpdateTimeStep)
            {
                Probe();
                ManualUpdateTime = 0f;
            }
            ManualUpdateTime += Host.Clock.DeltaTime;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (m_UpdateMethod == UpdateMethod.EveryPhysicsStep) Probe();
    }

    protected override void OnAfterFrame()
    {
        if (m_UpdateMethod == UpdateMethod.AfterFrame) Probe();
    }

    /// <summary>Runs one probe now and publishes its result.</summary>
    public void Probe()
    {
        var origin = Transform.Position;
        var direction = Transform.Forward;
        if (m_CastMultiple)
        {
            CastAll(origin, direction);
            PublishAll();
        }
        else
        {
            HitObj = CastFirst(origin, direction, out var hit) ? hit : null;
            PublishFirst();
        }
    }

    private void CastAll(Vector3 origin, Vector3 direction)
    {
        var physics = Host.Physics;
        switch (m_Type)
        {
            case Type.Sphere:
                physics.SphereCastAll(origin, m_SphereCastSettings.m_Radius, direction, HitObjects, m_MaxDistance, m_HitLayers);
                break;
            case Type.Box:
                physics.BoxCastAll(origin, m_BoxCastSettings.m_Extens * 0.5f, direction, HitObjects, m_MaxDistance, m_HitLayers);
                break;
            default:
                physics.RaycastAll(origin, direction, HitObjects, m_MaxDistance, m_HitLayers);
                break;
        }
    }

    private bool CastFirst(Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        var physics = Host.Physics;
        return m_Type switch
        {
            Type.Sphere => physics.SphereCast(origin, m_SphereCastSettings.m_Radius, direction, out hit, m_MaxDistance, m_HitLayers),
            Type.Box => physics.BoxCast(origin, m_BoxCastSettings.m_Extens * 0.5f, direction, out hit, m_MaxDistance, m_HitLayers),
            _ => physics.Raycast(origin, direction, out hit, m_MaxDistance, m_HitLayers),
        };
    }

    private void PublishAll()
    {
        // The list is refilled in place, so code holding it sees the new hits and must copy those
        // it wants to keep.
        m_HitObjects.Clear();
        for (var i = 0; i < HitObjects.Count; i++) m_HitObjects.Add(Entry(HitObjects[i]));
        // The first entry in the query's order doubles as the single result.
        m_HitObject = m_HitObjects.Count > 0 ? m_HitObjects[0] : default;
    }

    private void PublishFirst()
    {
        // The hit counts only when its tag equals an entry of m_HitTags, so an empty list gives
        // the empty result whatever was struck. m_HitObjects is left as it was.
        m_HitObject = HitObj is { } hit && Array.IndexOf(m_HitTags, hit.Collider.Tag) >= 0 ? Entry(hit) : default;
    }

    /// <summary>
    /// Going through the rigid body gives hits on several colliders of one body the same transform.
    /// </summary>
    private static HitObject Entry(RaycastHit hit) => new()
    {
        m_Transform = (hit.RigidBody?.SceneObject ?? hit.SceneObject).Transform,
        m_Point = hit.Point,
        m_Distance = hit.Distance,
    };
}
