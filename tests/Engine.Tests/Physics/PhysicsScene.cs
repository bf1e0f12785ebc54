using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Tests.Physics;

/// <summary>Builds small physics set-ups on the current host and steps it one physics step at a time.</summary>
public static class PhysicsScene
{
    public static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = Layers.Default)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddBehaviour(new BoxCollider { Size = size, IsTrigger = trigger });
        return obj;
    }

    public static SceneObject Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = Layers.Default)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddBehaviour(new SphereCollider { Radius = radius, IsTrigger = trigger });
        return obj;
    }

    /// <summary>A wide static floor whose top is at y = 0.</summary>
    public static SceneObject Ground() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));

    public static RigidBody Dynamic(SceneObject obj, float mass = 1f)
    {
        var body = obj.AddBehaviour(new RigidBody { Mass = mass });
        return body;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public static void Steps(this EngineHost host, int count)
    {
        for (var i = 0; i < count; i++) host.Frame(host.Clock.PhysicsStep);
    }

    public static ContactLog Listen(SceneObject obj, List<string> log, bool stays = true) =>
        obj.AddBehaviour(new ContactLog { Log = log, RecordStays = stays });
}
