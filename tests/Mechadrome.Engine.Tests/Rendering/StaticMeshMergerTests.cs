/*
 * Checks mesh data and the merging of still pieces into fewer meshes. MeshData.Merge joins vertex
 * and index arrays under one matrix per mesh, and StaticMeshMerger.Merge uses a root object and
 * its renderers to produce one mesh object per colour, hiding the pieces it took in. The tests go
 * from raw arrays and built-in shapes to whole scenes, then to templates whose clones share the
 * merged mesh, and end with arrays that the MeshData constructor refuses.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Rendering;

public sealed class StaticMeshMergerTests
{
    private static readonly Color Grey = new(90, 90, 90);
    private static readonly Color Red = new(200, 30, 30);

    private readonly EngineHost host = new(new HostOptions { Headless = true });

    /// <summary>
    /// Builds a fan of corners - 2 triangles around vertex 0: four corners give the indices 0,1,2
    /// and 0,2,3. The corners lie on one line, so the triangles have no area, which does not matter
    /// where only array contents are compared.
    /// </summary>
    private static MeshData Quad(int corners)
    {
        var vertices = new Vector3[corners];
        var normals = new Vector3[corners];
        var indices = new List<int>();
        for (var i = 0; i < corners; i++)
        {
            vertices[i] = new Vector3(i, 0f, 0f);
            normals[i] = Vector3.UnitY;
        }

        for (var i = 1; i + 1 < corners; i++)
        {
            indices.AddRange([0, i, i + 1]);
        }

        return new MeshData(vertices, normals, [.. indices]);
    }

    [Fact]
    public void MergingMeshesOfFourAndSixVerticesGivesTenWithTheSecondsIndicesRaisedByFour()
    {
        var first = Quad(4);
        var second = Quad(6);
        // The second mesh starts after the first one's four vertices. Merged vertex 7 is thus its
        // vertex 3, at (3, 0, 0), raised by 2 through its own matrix.
        var merged = MeshData.Merge([first, second], [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, 2f, 0f)]);

        Assert.Equal(10, merged.Vertices.Count);
        Assert.Equal(first.Indices, merged.Indices.Take(first.Indices.Count));
        Assert.Equal(second.Indices.Select(i => i + 4), merged.Indices.Skip(first.Indices.Count));
        Assert.Equal(new Vector3(3f, 2f, 0f), merged.Vertices[7]);
    }

    /// <summary>
    /// A box needs 24 vertices, four for each of six faces, because corners shared between faces
    /// would need several normals. Its 36 indices are two triangles per face.
    /// </summary>
    [Theory]
    [InlineData(MeshShape.Box, 24, 36)]
    [InlineData(MeshShape.Plane, 4, 6)]
    public void EveryTriangleOfAShapeTurnsItsFrontOutwardAlongItsNormal(MeshShape shape, int vertices, int indices)
    {
        var mesh = MeshData.For(shape)!;
        Assert.Equal(vertices, mesh.Vertices.Count);
        Assert.Equal(indices, mesh.Indices.Count);
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            // The cross product depends on the order of the corners, so a triangle wound the other
            // way gives -1 against its normal instead of 1.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.Equal(1f, Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]), 4);
            if (shape == MeshShape.Box)
            {
                // The box surrounds the origin, so the middle of a triangle, taken as a direction,
                // must agree with that triangle's outward face.
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, "a box face looks inward");
            }
        }

        // A sphere has no mesh data here, which fits the merging test below, where the ball is
        // left unmerged and visible.
        Assert.Null(MeshData.For(MeshShape.Sphere));
    }

    [Fact]
    public void PiecesMergeIntoOneHiddenMeshPerColourInTheRootsSpaceAndRoundOnesStayAsTheyAre()
    {
        var root = new GameObject("Arena");
        root.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        // Places a piece in the root's local space, so the root's offset of 10 along X must not
        // show up in the merged vertices.
        MeshRenderer Piece(MeshShape shape, Color colour, Vector3 at, Vector3 size, float yaw = 0f)
        {
            var item = new GameObject(shape.ToString());
            item.Transform.SetParent(root.Transform, worldPositionStays: false);
            item.Transform.LocalPosition = at;
            item.Transform.LocalScale = size;
            item.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Shape = shape;
            renderer.Color = colour;
            return renderer;
        }

        var floor = Piece(MeshShape.Box, Grey, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var crate = Piece(MeshShape.Box, Red, new Vector3(2f, 1f, 3f), new Vector3(2f, 2f, 2f), MathF.PI / 2f);
        var other = Piece(MeshShape.Box, Grey, new Vector3(-4f, 0.5f, 0f), Vector3.One);
        var ball = Piece(MeshShape.Sphere, Grey, Vector3.Zero, Vector3.One);
        host.Step();

        var merged = StaticMeshMerger.Merge(root, [floor, crate, other, ball]);

        // Colours come in the order of their first piece. Floor and the other grey box share one
        // mesh, 2 * 24 = 48 vertices, and the crate has the red one to itself.
        Assert.Equal([Grey, Red], merged.Select(m => m.Color));
        Assert.Equal([48, 24], merged.Select(m => m.Mesh!.Vertices.Count));
        Assert.All(merged, m => Assert.Same(root.Transform, m.Transform.Parent));
        Assert.False(floor.Visible || crate.Visible || other.Visible);
        Assert.True(ball.Visible);
        Assert.Equal(2, RenderRegistry.StaticMeshRenderers.Count);

        // In the root's space: the crate's top face at height 2, its corners 1 from its centre on both sides.
        var crateMesh = merged[1].Mesh!;
        // The crate's centre is (2, 1, 3) and its half size 1, which a quarter turn leaves
        // unchanged. That gives a top at 2, a lowest X of 1 and a highest Z of 4; in world space
        // the X would be 11.
        Assert.Equal(2f, crateMesh.Vertices.Max(v => v.Y), 4);
        Assert.Equal(1f, crateMesh.Vertices.Min(v => v.X), 4);
        Assert.Equal(4f, crateMesh.Vertices.Max(v => v.Z), 4);
        // The crate is scaled by 2, so its normals must be brought back to unit length after the
        // transform.
        Assert.All(crateMesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void AMergedTemplateIsSharedByItsCopiesAndTheirMeshesStayOutOfTheTemplatesScene()
    {
        var template = GameObject.CreateTemplate("Arena");
        var piece = GameObject.CreateTemplate("Crate");
        piece.Transform.SetParent(template.Transform, worldPositionStays: false);
        var renderer = piece.AddComponent<MeshRenderer>();
        var merged = StaticMeshMerger.Merge(template, [renderer]);
        // An object merged under a template is itself a template, so it stays out of the registry
        // until a clone is made.
        Assert.True(merged[0].GameObject.IsTemplate);
        Assert.Empty(RenderRegistry.StaticMeshRenderers);

        var copy = GameObject.Instantiate(template);
        host.Step();
        var drawn = Assert.Single(RenderRegistry.StaticMeshRenderers);
        Assert.Same(copy.Transform, drawn.Transform.Parent);
        // Cloning copies the object but not the vertex arrays: both renderers point at the same
        // mesh.
        Assert.Same(merged[0].Mesh, drawn.Mesh);
        // The hidden state of the source piece is cloned too; otherwise the copy would draw the
        // crate twice.
        Assert.False(copy.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Visible);
    }

    /// <summary>
    /// Only the number of normals matters, since their values are replaced by UnitY. In the first
    /// row the single index would not make a triangle either, yet the message speaks of normals, so
    /// that check comes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 1f }, new[] { 0 }, "2 normals for 1 vertices")]
    [InlineData(new[] { 1f }, new[] { 0, 0 }, "2 indices are not whole triangles")]
    [InlineData(new[] { 1f }, new[] { 0, 0, 1 }, "index 1 names no vertex of 1")]
    public void AMeshWhoseArraysDoNotFitIsRefused(float[] normals, int[] indices, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [.. normals.Select(_ => Vector3.UnitY)], indices));
        // The start of the message is compared because ArgumentException can append the
        // parameter's name to it.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
