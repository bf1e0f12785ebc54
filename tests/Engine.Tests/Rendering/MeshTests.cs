/*
 * Checks mesh geometry from three sources: the built-in primitives, data handed to SetData, and
 * triangles and quads collected by the builder. They share one winding rule: the cross product of
 * a triangle's first two edges points out of its front, and normals must agree with it.
 */
using System.Numerics;
using Fairway.Engine.Rendering;

namespace Fairway.Engine.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveKind.Box)]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.HexagonalPrism)]
    [InlineData(PrimitiveKind.Capsule)]
    public void Every_face_of_a_solid_primitive_turns_outwards(PrimitiveKind kind)
    {
        var mesh = Mesh.Primitive(kind);
        var indices = mesh.Indices;
        // Thirty-six indices are twelve triangles, as many as a box needs. The floor also keeps an
        // empty mesh from passing the loop unchecked.
        Assert.True(indices.Length >= 36);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[indices[i]], mesh.Positions[indices[i + 1]], mesh.Positions[indices[i + 2]]);
            var winding = Vector3.Cross(b - a, c - a);
            // The solids are convex around the origin, so the direction from the origin to a
            // triangle's centre serves as outwards. Only the sign of the dot product matters, so
            // nothing is normalised.
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(winding, centre) > 0f, $"{kind} triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(mesh.Normals[indices[i]], winding) > 0f, $"{kind} triangle {i / 3} has a normal against its winding");
        }
    }

    [Fact]
    public void Primitives_are_shared_and_cannot_be_changed()
    {
        var box = Mesh.Primitive(PrimitiveKind.Box);
        Assert.Same(box, Mesh.Primitive(PrimitiveKind.Box));
        Assert.Throws<InvalidOperationException>(() => box.SetData([], [], []));
    }

    [Fact]
    public void Bad_geometry_is_refused_with_the_mesh_named()
    {
        var mesh = new Mesh("Ramp");
        // Three vertices allow indices 0 to 2, so 3 is refused. The version staying at 0 shows
        // that the mesh did not count the attempt as a change.
        var error = Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 3]));
        Assert.Contains("Ramp", error.Message);
        Assert.Equal(0, mesh.Version);
    }

    [Fact]
    public void The_builder_splits_sub_meshes_and_gives_flat_normals()
    {
        var builder = new MeshBuilder();
        // Y cross X is -Z, hence the flat normal expected at vertex 0.
        builder.AddTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX);
        builder.EndSubMesh();
        // Z cross X is +Y. The quad becomes two triangles, six indices starting at 3, and Build
        // closes this last sub-mesh without a call to EndSubMesh.
        builder.AddQuad(Vector3.Zero, Vector3.UnitZ, new Vector3(1, 0, 1), Vector3.UnitX);
        var mesh = builder.Build("Two");

        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(new SubMesh(0, 3), mesh.GetSubMesh(0));
        Assert.Equal(new SubMesh(3, 6), mesh.GetSubMesh(1));
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[0]);
        Assert.Equal(Vector3.UnitY, mesh.Normals[3]);
    }
}
