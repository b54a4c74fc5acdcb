using System.Numerics;

namespace Minigames.Platform;

public enum MeshShape { Cube, Sphere, Cylinder, Plane, Custom }

/// <summary>A 3D shape drawn with depth testing before all 2D drawing. Built-in shapes are unit-sized
/// (a cube of side 1, a sphere and a cylinder of diameter 1 and height 1, a 1 × 1 plane facing up) and
/// sized by the object's scale. A custom mesh has vertices (local coordinates) and triangles (three
/// vertex indices each) that scripts may read and rewrite every step; bump <see cref="Version"/> after.</summary>
public sealed class Mesh3D : Renderable
{
    public MeshShape Shape = MeshShape.Cube;
    public Material Material = new();
    public Vector3[]? Vertices;
    public int[]? Triangles;

    public int Version { get; private set; }
    public void MarkChanged() => Version++;

    [NotCopied] public object? GpuHandle;

    /// <summary>The custom vertices (empty for a built-in shape).</summary>
    public Vector3[] GetVertices() => Vertices ?? Array.Empty<Vector3>();
}
