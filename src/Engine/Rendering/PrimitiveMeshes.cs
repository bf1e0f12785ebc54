/*
 * Serves one shared mesh per primitive kind, built through a MeshBuilder when first asked for and
 * then locked, since every caller gets the same instance. Round shapes come from points on
 * horizontal rings about the y axis, which the sphere and capsule stack into bands. Corner order
 * matters throughout: the builder takes each normal from it, so swapping two corners turns a face
 * inward.
 */
using System.Numerics;

namespace Fairway.Engine.Rendering;

/// <summary>
/// The shared primitive meshes, built once. Box, sphere, cylinder and hexagonal prism fill a unit cube centred on
/// the origin; the plane is 1 × 1 facing +y; the capsule is 1 wide and 2 tall.
/// </summary>
internal static class PrimitiveMeshes
{
    private const int RoundSegments = 20;
    private const int SphereRings = 12;

    /// <summary>
    /// Indexed by the enum's number, so entries must stay in the order of PrimitiveKind:
    /// HexagonalPrism is 3 and finds the fourth entry.
    /// </summary>
    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(() => BuildBox().MakeReadOnly()),
        new(() => BuildSphere().MakeReadOnly()),
        new(() => BuildPrism("Cylinder", RoundSegments, 0f).MakeReadOnly()),
        new(() => BuildPrism("HexagonalPrism", 6, MathF.PI / 6f).MakeReadOnly()),
        new(() => BuildPlane().MakeReadOnly()),
        new(() => BuildCapsule().MakeReadOnly()),
    ];

    public static Mesh Get(PrimitiveKind kind) => Meshes[(int)kind].Value;

    private static Mesh BuildBox()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h, y * h, z * h);
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // +y
        b.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // -y
        b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));     // +x
        b.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // -x
        b.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +z
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // -z
        return b.Build("Box");
    }

    private static Mesh BuildPlane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f));
        return b.Build("Plane");
    }

    private static Mesh BuildSphere()
    {
        var b = new MeshBuilder();
        AddSphereBand(b, 0.5f, 0f, 0, SphereRings, SphereRings);
        return b.Build("Sphere");
    }

    /// <summary>An upright prism of <paramref name="sides"/> sides, corners on a circle of radius 0.5, height 1.</summary>
    private static Mesh BuildPrism(string name, int sides, float startAngle)
    {
        var b = new MeshBuilder();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < sides; i++)
        {
            // With 6 sides and a start of 30 degrees, corners fall at 30, 90, 150 and so on, which
            // makes the prism 1 deep in z but only about 0.87 wide in x.
            var a0 = startAngle + MathF.Tau * i / sides;
            var a1 = startAngle + MathF.Tau * (i + 1) / sides;
            var r0 = new Vector3(MathF.Cos(a0) * 0.5f, 0, MathF.Sin(a0) * 0.5f);
            var r1 = new Vector3(MathF.Cos(a1) * 0.5f, 0, MathF.Sin(a1) * 0.5f);
            // The angle turns from x towards z, so by the right-hand rule r1 must come before r0
            // to face up; the bottom cap swaps them to face down.
            b.AddTriangle(top, r1 + top, r0 + top);
            b.AddTriangle(bottom, r0 + bottom, r1 + bottom);
            b.AddQuad(r0 + bottom, r0 + top, r1 + top, r1 + bottom);
        }
        return b.Build(name);
    }

    private static Mesh BuildCapsule()
    {
        var b = new MeshBuilder();
        // Ring 6 of 12 lies on the equator, where both caps meet the wall between y -0.5 and 0.5;
        // an odd ring count would break that join.
        const int half = SphereRings / 2;
        AddSphereBand(b, 0.5f, 0.5f, 0, half, SphereRings);
        AddSphereBand(b, 0.5f, -0.5f, half, SphereRings, SphereRings);
        for (var i = 0; i < RoundSegments; i++)
        {
            var (r0, r1) = (Ring(i, 0.5f), Ring(i + 1, 0.5f));
            var up = new Vector3(0, 0.5f, 0);
            b.AddQuad(r0 - up, r0 + up, r1 + up, r1 - up);
        }
        return b.Build("Capsule");
    }

    /// <summary>Rings <paramref name="fromRing"/> to <paramref name="toRing"/> of a sphere cut into <paramref name="rings"/> from the top, raised by <paramref name="lift"/>.</summary>
    private static void AddSphereBand(MeshBuilder b, float radius, float lift, int fromRing, int toRing, int rings)
    {
        var offset = new Vector3(0, lift, 0);
        for (var ring = fromRing; ring < toRing; ring++)
        {
            var t0 = MathF.PI * ring / rings;
            var t1 = MathF.PI * (ring + 1) / rings;
            for (var i = 0; i < RoundSegments; i++)
            {
                var p00 = SpherePoint(t0, i, radius) + offset;
                var p01 = SpherePoint(t0, i + 1, radius) + offset;
                var p10 = SpherePoint(t1, i, radius) + offset;
                var p11 = SpherePoint(t1, i + 1, radius) + offset;
                // Two corners coincide at a pole (p00 and p01 at the top, p10 and p11 at the
                // bottom), so one triangle fills the segment. The test uses the whole sphere's
                // ring count, so a capsule's half band still ends in quads at the equator.
                if (ring == 0) b.AddTriangle(p00, p11, p10);
                else if (ring == rings - 1) b.AddTriangle(p00, p01, p10);
                else b.AddQuad(p00, p01, p11, p10);
            }
        }
    }

    private static Vector3 SpherePoint(float polar, int segment, float radius)
    {
        // Polar 0 is the top pole, with ring radius 0 at full height; half pi gives the full
        // radius at height 0.
        var ring = Ring(segment, radius * MathF.Sin(polar));
        return ring with { Y = radius * MathF.Cos(polar) };
    }

    private static Vector3 Ring(int segment, float radius)
    {
        // Segment 20 comes round to segment 0, rounding aside, so callers pass i + 1 without
        // wrapping it.
        var a = MathF.Tau * segment / RoundSegments;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }
}
