/*
 * Builds the round shapes through MeshLibrary.Round and tests the vertex, normal and index arrays
 * it returns. RoundKeys supplies the same cases to both theories: one walks the triangles and
 * their edges, the other measures the size and looks for spare vertices. Positions are matched
 * after rounding to four decimals, since one point computed in two ways can differ in its last
 * digits.
 */
using System.Numerics;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Engine.Rendering;

namespace Hearthkin.Desktop.Tests;

/// <summary>The round meshes as built, at every level of detail: whole, facing out, one unit across, nothing sent twice.</summary>
public sealed class MeshLibraryTests
{
    public static TheoryData<Shape, int, Detail> RoundKeys()
    {
        var keys = new TheoryData<Shape, int, Detail>();
        foreach (var detail in Enum.GetValues<Detail>())
        {
            keys.Add(Shape.Sphere, 0, detail);
            keys.Add(Shape.Cylinder, 0, detail);
            keys.Add(Shape.Cone, 0, detail);
            // The aspect is the capsule's height in tenths of its width, so 15 is 1.5 high. At 10
            // the two caps meet, and a wall of no height between them would give flat triangles.
            foreach (var aspect in new[] { 10, 15, 30, 100 })
                keys.Add(Shape.Capsule, aspect, detail);
        }

        return keys;
    }

    [Theory]
    [MemberData(nameof(RoundKeys))]
    public void A_round_mesh_is_closed_wound_outward_and_has_no_flat_triangles(Shape shape, int aspect, Detail detail)
    {
        var mesh = MeshLibrary.Round(new MeshKey(shape, aspect, detail));
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var (pa, pb, pc) = (mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]);
            // The cross product shows which way the winding faces, and its length is twice the
            // triangle's area.
            var face = Vector3.Cross(pb - pa, pc - pa);
            Assert.True(face.Length() / 2 > 1e-5f, $"triangle {t / 3} ({pa}, {pb}, {pc}) has no area");
            var smooth = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, smooth) > 0, $"triangle {t / 3} faces against its normals");
            // Edges are keyed by position and direction, not by index: vertices at a sharp rim
            // share a place but differ in their normals, and by index the mesh would look open
            // there.
            foreach (var edge in new[] { (pa, pb), (pb, pc), (pc, pa) })
                edges[Weld(edge)] = edges.GetValueOrDefault(Weld(edge)) + 1;
        }

        // Closed and wound one way: each edge is walked once each way by the two triangles that share it.
        foreach (var ((from, to), count) in edges)
        {
            // A count of 2 would mean that two triangles walk the edge the same way, so one of
            // them is turned over or doubled.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((to, from)), $"the edge {from} to {to} has no triangle on its other side");
        }
    }

    [Theory]
    [MemberData(nameof(RoundKeys))]
    public void A_round_mesh_is_one_unit_across_and_sends_each_vertex_once(Shape shape, int aspect, Detail detail)
    {
        var mesh = MeshLibrary.Round(new MeshKey(shape, aspect, detail));
        var height = shape == Shape.Capsule ? aspect / 10f : 1;
        Assert.Equal(height / 2, mesh.Vertices.Max(v => v.Y), 1e-4f);
        Assert.Equal(-height / 2, mesh.Vertices.Min(v => v.Y), 1e-4f);
        Assert.Equal(0.5f, mesh.Vertices.Max(v => new Vector2(v.X, v.Z).Length()), 1e-4f);
        Assert.All(mesh.Normals, n => Assert.Equal(1, n.Length(), 1e-4f));

        // A vertex that no triangle uses would be sent for nothing, so as many indices must be in
        // use as there are vertices.
        var used = mesh.Indices.Select(i => (int)i).ToHashSet();
        Assert.Equal(mesh.Vertices.Length, used.Count);
        // Position and normal count together, so a place may occur twice as long as the normals
        // differ.
        var distinct = mesh.Vertices.Zip(mesh.Normals).Select(v => (Round(v.First), Round(v.Second))).Distinct().Count();
        Assert.Equal(mesh.Vertices.Length, distinct);
    }

    private static (Vector3, Vector3) Weld((Vector3 From, Vector3 To) edge) => (Round(edge.From), Round(edge.To));

    /// <summary>
    /// Adding 0 turns a negative zero into a positive one, so both give the same key.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
}
