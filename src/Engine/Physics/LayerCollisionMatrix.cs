namespace Fairway.Engine.Physics;

/// <summary>Which pairs of layers meet: collide and report contacts. Every pair meets until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] ignored = new uint[Layers.Count];

    /// <summary>Lets the two layers meet or keeps them apart.</summary>
    public void SetCollides(int layerA, int layerB, bool collides)
    {
        Check(layerA);
        Check(layerB);
        if (!collides)
        {
            ignored[layerA] |= 1u << layerB;
            ignored[layerB] |= 1u << layerA;
        }
        else
        {
            ignored[layerA] &= ~(1u << layerB);
            ignored[layerB] &= ~(1u << layerA);
        }
    }

    public bool Collides(int layerA, int layerB) => (ignored[layerA & 31] & (1u << (layerB & 31))) == 0;

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
    }
}
