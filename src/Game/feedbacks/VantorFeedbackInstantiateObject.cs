/*
 * Produces a scene object when the feedback plays, then places it and hands it to OnSpawn.
 * Initialisation may build and fill a pool; a play takes from that pool if it exists and otherwise
 * instantiates the template. Both paths share Place, which asks GetPosition and GetRotation, and
 * both of those follow PositionMode.
 */
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Pools;
using Fairway.Engine.Scenes;

namespace Vantor.Feedbacks;

/// <summary>Spawns an object from a template, optionally through a small pool, at a chosen position and rotation.</summary>
public class VantorFeedbackInstantiateObject : Feedback
{
    public enum PositionModes
    {
        FeedbackPosition = 0,
        Transform = 1,
        WorldPosition = 2,
        LocalPosition = 3,
        Script = 4,
    }

    public enum RotationModes
    {
        FeedbackPosition = 0,
        Transform = 1,
        WorldPosition = 2,
        LocalPosition = 3,
        Script = 4,
    }

    /// <summary>
    /// The argument is null when the pool had no object to give.
    /// </summary>
    public delegate void InstantiateEvent(SceneObject? _spawned);

    public const string DefaultPoolName = "FeedbackObjectPool";

    public Template? ObjectToSpawn;
    public Transform? m_Parent;
    public PositionModes PositionMode = PositionModes.FeedbackPosition;
    /// <summary>Authored beside the position mode; the rotation follows the position mode.</summary>
    public RotationModes m_RotationMode = RotationModes.FeedbackPosition;
    public Transform? TargetTransform;
    public Vector3 TargetPosition = Vector3.Zero;
    /// <summary>
    /// Euler angles, used by the world, local and script modes; the other two modes take their turn
    /// from a transform.
    /// </summary>
    public Vector3 m_TargetRotation = Vector3.Zero;
    public Vector3 VfxPositionOffset = Vector3.Zero;
    public bool VfxCreateObjectPool;
    public int VfxObjectPoolSize = 5;
    public bool m_MutualizeWaitingPools;
    public string m_PoolName = "";
    public bool m_NestWaitingPool = true;
    public InstantiateEvent? OnSpawn;
    protected TemplatePool? _objectPool;
    protected SceneObject? _newObject;

    protected override void CustomInitialization(SceneObject owner)
    {
        // Without a pool here, each play instantiates a new object.
        if (!Active || !VfxCreateObjectPool) return;
        // A second initialisation destroys the earlier pool first, so its objects are not left
        // behind.
        _objectPool?.DestroyPool();
        // The default is written back to the field, so the name stays set afterwards.
        if (string.IsNullOrEmpty(m_PoolName)) m_PoolName = DefaultPoolName;
        _objectPool = new SceneObject(m_PoolName).AddBehaviour(new TemplatePool
        {
            Template = ObjectToSpawn,
            Size = VfxObjectPoolSize,
            MutualizeWaitingPools = m_MutualizeWaitingPools,
            NestWaitingPool = m_NestWaitingPool,
        });
        _objectPool.Fill();
    }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (ObjectToSpawn is null) return;
        // The existence of the pool decides the path, so switching VfxCreateObjectPool after
        // initialisation has no effect until the next one.
        if (_objectPool is not null)
        {
            _newObject = _objectPool.GetPooledObject();
            if (_newObject is not null)
            {
                // Placed before it is switched on, so whatever starts on activation sees the new
                // position. This path does not set m_Parent as the parent.
                Place(_newObject, position);
                _newObject.SetActive(true);
            }
        }
        else
        {
            _newObject = SceneObject.Instantiate(ObjectToSpawn);
            // The parent comes first because Place writes a world position, which reparenting
            // afterwards could disturb.
            if (m_Parent is not null) _newObject.Transform.SetParent(m_Parent);
            Place(_newObject, position);
        }
        OnSpawn?.Invoke(_newObject);
    }

    /// <summary>
    /// The switch binds tighter than the plus, so the offset applies in each mode: an owner at (2,
    /// 0, 0) with offset (0, 1, 0) spawns at (2, 1, 0). A missing transform counts as the world
    /// origin. Script mode takes the position given to the play.
    /// </summary>
    protected virtual Vector3 GetPosition(Vector3 _position) => VfxPositionOffset + PositionMode switch
    {
        PositionModes.FeedbackPosition => OwnTransform.Position,
        PositionModes.Transform => TargetTransform?.Position ?? Vector3.Zero,
        PositionModes.WorldPosition => TargetPosition,
        PositionModes.LocalPosition => m_Parent?.Position ?? Vector3.Zero,
        _ => _position,
    };

    /// <summary>
    /// Place passes m_TargetRotation in, so script mode gives the same angles as world mode. Local
    /// mode adds them to the parent's angles.
    /// </summary>
    protected virtual Vector3 GetRotation(Vector3 _rotation) => PositionMode switch
    {
        PositionModes.FeedbackPosition => OwnTransform.EulerAngles,
        PositionModes.Transform => TargetTransform?.EulerAngles ?? Vector3.Zero,
        PositionModes.WorldPosition => m_TargetRotation,
        PositionModes.LocalPosition => (m_Parent?.EulerAngles ?? Vector3.Zero) + m_TargetRotation,
        _ => _rotation,
    };

    private Transform OwnTransform => Owner!.Transform;

    /// <summary>A pooled object keeps its earlier turns, so each use turns it further.</summary>
    private void Place(SceneObject spawned, Vector3 position)
    {
        spawned.Transform.Position = GetPosition(position);
        spawned.Transform.Rotate(GetRotation(m_TargetRotation));
    }
}
