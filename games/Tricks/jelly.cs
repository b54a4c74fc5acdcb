#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// A soft-body wobble. Every vertex of the object's own mesh lags behind where the rest shape puts it,
/// on a damped spring; the drawn mesh follows those lagging points fully at its top and not at all at
/// its bottom, so the object wobbles like a jelly on a plate when it moves. <see cref="Intensity"/> 0
/// keeps the rest shape.
/// </summary>
public class jelly : Component
{
    public float Intensity = 1, Mass = 1, stiffness = 1, damping = 0.75f;

    /// <summary>The rest shape: the vertices the object was built with.</summary>
    public Vector3[] OriginalMesh = Array.Empty<Vector3>();
    /// <summary>The mesh drawn, whose vertices the wobble rewrites (its own copy).</summary>
    public Mesh3D? MeshClone;
    public Mesh3D? rend;
    public JellyVertex[] jv = Array.Empty<JellyVertex>();
    public Vector3[] vertexArray = Array.Empty<Vector3>();

    protected override void OnStarted()
    {
        MeshClone = rend = GetComponent<Mesh3D>();
        if (MeshClone?.Vertices == null)
        {
            Log.Error($"{Object.Path}: jelly needs a mesh of its own vertices");
            Enabled = false;
            return;
        }
        OriginalMesh = (Vector3[])MeshClone.Vertices.Clone();
        // Copies of an object share value arrays; this one deforms only its own.
        MeshClone.Vertices = (Vector3[])OriginalMesh.Clone();
        vertexArray = new Vector3[OriginalMesh.Length];
        jv = new JellyVertex[OriginalMesh.Length];
        var toWorld = Object.LocalToWorld;
        for (int i = 0; i < jv.Length; i++) jv[i] = new JellyVertex(i, Vector3.Transform(OriginalMesh[i], toWorld));
    }

    protected override void OnPhysicsStep() => Wobble();

    /// <summary>One step of the wobble.</summary>
    public void Wobble()
    {
        if (MeshClone?.Vertices == null || jv.Length == 0) return;
        Array.Copy(OriginalMesh, vertexArray, OriginalMesh.Length);
        var toWorld = Object.LocalToWorld;
        Matrix4x4.Invert(toWorld, out var toLocal);
        WorldBounds(toWorld, out float top, out float height);
        for (int k = 0; k < jv.Length; k++)
        {
            var v = jv[k];
            var rest = vertexArray[v.ID];
            var target = Vector3.Transform(rest, toWorld);
            v.Shake(target, Mass, stiffness, damping);
            var moved = Vector3.Transform(v.Position, toLocal);
            float weight = height > 0 ? Math.Clamp((1 - (top - target.Y) / height) * Intensity, 0, 1) : 0;
            vertexArray[v.ID] = rest + (moved - rest) * weight;
        }
        Array.Copy(vertexArray, MeshClone.Vertices, vertexArray.Length);
        MeshClone.MarkChanged();
    }

    /// <summary>The top and the height of the drawn mesh's box in the world.</summary>
    void WorldBounds(Matrix4x4 toWorld, out float top, out float height)
    {
        var drawn = MeshClone!.Vertices!;
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < drawn.Length; i++)
        {
            float y = Vector3.Transform(drawn[i], toWorld).Y;
            if (y < lo) lo = y;
            if (y > hi) hi = y;
        }
        top = hi;
        height = hi - lo;
    }
}
