/*
 * Generates the coin procedurally: Build goes round the ring twice, first for the two face fans,
 * then for the bevels and outer edge, closing a sub-mesh in between. Ring supplies the points for
 * both passes, so neighbouring segments share their corners.
 */
using Fairway.Engine;
using System.Numerics;
using Fairway.Engine.Rendering;

namespace Fairway.Content.Models;

/// <summary>
/// A coin standing upright and facing −z: a raised face on both sides (sub-mesh 0, the gold) inside a bevelled rim
/// (sub-mesh 1, the darker rim colour). Diameter 1.
/// </summary>
public static class CoinMesh
{
    private const int Sides = 18;
    private const float OuterRadius = 0.5f;
    private const float FaceRadius = 0.38f;
    private const float RimDepth = 0.06f;
    /// <summary>
    /// Deeper than RimDepth, so the faces stand 0.03 proud of the rim on each side and the bevel
    /// slopes back outwards.
    /// </summary>
    private const float FaceDepth = 0.09f;

    public static Mesh Mesh => EngineHost.Current.Shared("CoinMesh", Build);

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        var front = new Vector3(0, 0, -FaceDepth);
        var back = new Vector3(0, 0, FaceDepth);
        for (var i = 0; i < Sides; i++)
        {
            var (f0, f1) = (Ring(i, FaceRadius, -FaceDepth), Ring(i + 1, FaceRadius, -FaceDepth));
            // The front fan takes its ring points in reverse order and the back fan in forward
            // order, so each is wound to face outwards.
            b.AddTriangle(front, f1, f0);
            b.AddTriangle(back, Ring(i, FaceRadius, FaceDepth), Ring(i + 1, FaceRadius, FaceDepth));
        }
        b.EndSubMesh();
        for (var i = 0; i < Sides; i++)
        {
            var (o0f, o1f) = (Ring(i, OuterRadius, -RimDepth), Ring(i + 1, OuterRadius, -RimDepth));
            var (o0b, o1b) = (Ring(i, OuterRadius, RimDepth), Ring(i + 1, OuterRadius, RimDepth));
            b.AddQuad(o0f, Ring(i, FaceRadius, -FaceDepth), Ring(i + 1, FaceRadius, -FaceDepth), o1f);
            b.AddQuad(o0b, o1b, Ring(i + 1, FaceRadius, FaceDepth), Ring(i, FaceRadius, FaceDepth));
            b.AddQuad(o0f, o1f, o1b, o0b);
        }
        return b.Build("Coin");
    }

    private static Vector3 Ring(int i, float radius, float z)
    {
        // Steps of 20°; i = Sides is a full turn and lands back on the first point, which closes
        // the ring without wrapping the index.
        var a = MathF.Tau * i / Sides;
        return new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z);
    }
}
