using System.Numerics;
using Raylib_cs;
using Sirens.Engine.Rendering;

namespace Sirens.Desktop.Rendering;

/// <summary>The unit meshes of the model shapes, made once on the GPU with normals.</summary>
/// <remarks>Each matches the engine's unit shape: a 1×1×1 box, a sphere of diameter 1, a cylinder and a cone of
/// diameter 1 and height 1 centred on their middle, a 1×1 plane facing up.</remarks>
public sealed class Primitives : IDisposable
{
    private const int RoundSlices = 12, SphereRings = 8;
    private static readonly int ShapeCount = Enum.GetValues<Shape>().Length;
    private readonly Mesh[] _meshes = new Mesh[ShapeCount];

    /// <summary>Generates and uploads the meshes; needs a window.</summary>
    public Primitives()
    {
        _meshes[(int)Shape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)Shape.Sphere] = LowPolyMeshes.Sphere(SphereRings, RoundSlices);
        _meshes[(int)Shape.Cylinder] = LowPolyMeshes.Cylinder(RoundSlices);
        _meshes[(int)Shape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)Shape.Cone] = LowPolyMeshes.Cone(RoundSlices);
    }

    /// <summary>The mesh of <paramref name="shape"/>.</summary>
    public Mesh this[Shape shape] => _meshes[(int)shape];

    /// <summary>Vertices of the mesh of <paramref name="shape"/>.</summary>
    public int VertexCount(Shape shape) => _meshes[(int)shape].VertexCount;

    /// <summary>The part's matrix in its model's space: size, then turn, then place.</summary>
    public static Matrix4x4 PartMatrix(in ModelPart part)
    {
        var m = Matrix4x4.CreateScale(SafeSize(part.Shape, part.Size)) * Matrix4x4.CreateFromQuaternion(part.Rotation);
        m.Translation = part.Position;
        return m;
    }

    /// <summary>A size the lighting can invert: a plane's thickness does not matter, and a flat side
    /// of another shape is kept just above zero.</summary>
    private static Vector3 SafeSize(Shape shape, Vector3 size)
    {
        const float tiny = 1e-4f;
        if (shape == Shape.Plane) size.Y = 1f;
        if (MathF.Abs(size.X) < tiny) size.X = tiny;
        if (MathF.Abs(size.Y) < tiny) size.Y = tiny;
        if (MathF.Abs(size.Z) < tiny) size.Z = tiny;
        return size;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
    }
}
