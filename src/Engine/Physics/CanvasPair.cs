namespace Fairway.Engine.Physics;

/// <summary>Two overlapping 2-D colliders, kept from their enter to their exit and then reused.</summary>
internal sealed class CanvasPair
{
    public Collider2D A { get; private set; } = null!;
    public Collider2D B { get; private set; } = null!;
    public int BornStep { get; private set; }
    public int SeenStep { get; set; }
    public bool Ended { get; set; }
    public bool Announced { get; set; }

    public bool Is(Collider2D a, Collider2D b) => (A == a && B == b) || (A == b && B == a);

    public bool Involves(Collider2D c) => A == c || B == c;

    public void Begin(Collider2D a, Collider2D b, int step)
    {
        A = a;
        B = b;
        BornStep = step;
        SeenStep = step;
        Ended = false;
        Announced = false;
    }

    /// <summary>Lets go of the colliders of a pair that ended, so a spare pair keeps no destroyed object alive.</summary>
    public void Release()
    {
        A = null!;
        B = null!;
    }
}
