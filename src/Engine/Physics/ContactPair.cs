using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>Two colliders in touch, trigger or solid, kept from their enter to their exit and then reused.</summary>
internal sealed class ContactPair
{
    public Collider A { get; private set; } = null!;
    public Collider B { get; private set; } = null!;
    public bool IsTrigger { get; private set; }
    /// <summary>The objects of the rigid bodies the two colliders belonged to when they met; they hear the contact too.</summary>
    public SceneObject? BodyObjectOfA { get; private set; }
    public SceneObject? BodyObjectOfB { get; private set; }
    public int BornStep { get; private set; }
    public long Key { get; private set; }
    /// <summary>The last step that found the two touching.</summary>
    public int SeenStep { get; set; }
    public bool Ended { get; set; }
    /// <summary>Its enter went out, so its exit will too.</summary>
    public bool Announced { get; set; }
    public int Index { get; set; }
    /// <summary>The collision as A sees it (the other is B), and as B sees it.</summary>
    public Collision ForA { get; } = new();
    public Collision ForB { get; } = new();

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public bool Involves(Collider c) => A == c || B == c;

    public void Begin(Collider a, Collider b, bool trigger, int step)
    {
        A = a;
        B = b;
        IsTrigger = trigger;
        Key = KeyOf(a, b);
        BodyObjectOfA = a.RigidBody?.SceneObject;
        BodyObjectOfB = b.RigidBody?.SceneObject;
        SeenStep = step;
        BornStep = step;
        Ended = false;
        Announced = false;
        ForA.Collider = b;
        ForB.Collider = a;
        ForA.Contacts.Clear();
        ForB.Contacts.Clear();
    }

    /// <summary>Lets go of the colliders and objects of an ended pair, so a spare pair keeps no destroyed level alive.</summary>
    public void Release()
    {
        A = null!;
        B = null!;
        BodyObjectOfA = null;
        BodyObjectOfB = null;
        ForA.Collider = null!;
        ForB.Collider = null!;
    }
}
