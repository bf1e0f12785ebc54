using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>
/// The lock in a gate's opening: it shows one plate per hit it takes, and every ball knocks the next plate off in
/// a tumble.
/// </summary>
public class ObstacleGateLock : Obstacle
{
    public const float PlateLifeSeconds = 5f;

    public List<Transform> m_Plates = [];
    private readonly List<Transform> tempList = [];

    protected override void OnBeforeFirstFrame() => Customize();

    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        base.Damage(bullet, hitPoint);
        FallPlate();
    }

    private void Customize()
    {
        var hits = m_ModuleDamageable?.m_MaxHitCount ?? 0f;
        tempList.Clear();
        for (var i = 0; i < m_Plates.Count; i++)
        {
            if (hits >= i + 1) Keep(m_Plates[i].SceneObject);
            else m_Plates[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// A plate that will fall gets its collider and body now, switched off, with their physics made as the level loads,
    /// so a hit only switches them on.
    /// </summary>
    private void Keep(SceneObject plate)
    {
        plate.AddBehaviour(new BoxCollider { Enabled = false });
        Host.Physics.Prepare(plate.AddBehaviour(new RigidBody { Enabled = false }));
        tempList.Add(plate.Transform);
    }

    private void FallPlate()
    {
        if (tempList.Count == 0)
        {
            ToggleColliders(false);
            return;
        }
        var plate = tempList[0];
        tempList.RemoveAt(0);
        // the body first, so the collider goes onto the body it was made for
        var body = plate.SceneObject.GetBehaviour<RigidBody>()!;
        body.Enabled = true;
        plate.SceneObject.GetBehaviour<BoxCollider>()!.Enabled = true;
        var push = new Vector3(Host.Random.Range(-7.5f, 7.5f), Host.Random.Range(5, 10), 0f);
        body.AddForce(push, ForceMode.Impulse);
        body.AddTorque(push, ForceMode.Impulse);
        SceneObject.Destroy(plate.SceneObject, PlateLifeSeconds);
    }
}
