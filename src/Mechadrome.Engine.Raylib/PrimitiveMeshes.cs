using System.Numerics;
using Mechadrome.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>The GPU meshes of the unit primitives, built once and drawn with a transform per object.</summary>
/// <remarks>
/// Sizes follow the engine's primitives: box 1×1×1, sphere of diameter 1, cylinder and capsule of diameter 1 and
/// height 2 centred on the origin, plane 10×10 on XZ. A capsule is a short cylinder with a sphere at each end.
/// </remarks>
internal sealed class PrimitiveMeshes : IDisposable
{
    private static readonly Matrix4x4 cylinderOffset = Matrix4x4.CreateTranslation(0f, -1f, 0f);
    private static readonly Matrix4x4 capsuleBodyOffset = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 capsuleTopOffset = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
    private static readonly Matrix4x4 capsuleBottomOffset = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly Mesh box;
    private readonly Mesh sphere;
    private readonly Mesh cylinder;
    private readonly Mesh capsuleBody;
    private readonly Mesh plane;
    private bool disposed;

    public PrimitiveMeshes()
    {
        box = Rl.GenMeshCube(1f, 1f, 1f);
        sphere = Rl.GenMeshSphere(0.5f, 12, 20);
        cylinder = Rl.GenMeshCylinder(0.5f, 2f, 20);
        capsuleBody = Rl.GenMeshCylinder(0.5f, 1f, 20);
        plane = Rl.GenMeshPlane(10f, 10f, 1, 1);
    }

    /// <summary>Draws one primitive with the material's current colour and light.</summary>
    public void Draw(MeshShape shape, in Matrix4x4 localToWorld, LitMaterial material)
    {
        var mat = material.Material;
        switch (shape)
        {
            case MeshShape.Box:
                Rl.DrawMesh(box, mat, WorldSpace.ToDrawing(localToWorld));
                break;
            case MeshShape.Sphere:
                Rl.DrawMesh(sphere, mat, WorldSpace.ToDrawing(localToWorld));
                break;
            case MeshShape.Cylinder:
                Rl.DrawMesh(cylinder, mat, WorldSpace.ToDrawing(cylinderOffset * localToWorld));
                break;
            case MeshShape.Capsule:
                Rl.DrawMesh(capsuleBody, mat, WorldSpace.ToDrawing(capsuleBodyOffset * localToWorld));
                Rl.DrawMesh(sphere, mat, WorldSpace.ToDrawing(capsuleTopOffset * localToWorld));
                Rl.DrawMesh(sphere, mat, WorldSpace.ToDrawing(capsuleBottomOffset * localToWorld));
                break;
            case MeshShape.Plane:
                Rl.DrawMesh(plane, mat, WorldSpace.ToDrawing(localToWorld));
                break;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Rl.UnloadMesh(box);
        Rl.UnloadMesh(sphere);
        Rl.UnloadMesh(cylinder);
        Rl.UnloadMesh(capsuleBody);
        Rl.UnloadMesh(plane);
    }
}
