/*
 * Turns Mesh3D objects into raylib draw calls between Begin and End, with one shared lit material
 * and one shared plain one whose settings are rewritten before a mesh is drawn. Cubes, spheres,
 * cylinders and planes use meshes generated once in the constructor. A custom mesh gets a record,
 * reachable from its GpuHandle and from a list here, whose buffers are rebuilt only when its
 * version or counts change. EndFrame advances the frame counter that decides when such a record is
 * dropped. Creating, drawing and disposing all need raylib's graphics context to be alive.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Minigames.Platform;

/// <summary>
/// Draws the 3D meshes, depth-tested, lit by one soft light from the upper left in front plus an
/// ambient part, with the material's emission added on top. Our world is left-handed (z away from the
/// camera) and raylib's right-handed, so every position and transform is mirrored in z on the way in.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    /// <summary>
    /// fragPosition is in mirrored world space, the same space as the viewPos that Begin sends, so
    /// the two can be subtracted in the fragment shader.
    /// </summary>
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The normal is turned towards the viewer because both sides of a face are drawn and the
    /// derivative normal may point either way. A face square to the light gets 0.42 + 0.62 = 1.04
    /// times its colour, one turned away keeps 0.42, and the highlight adds at most 0.18.
    /// </summary>
    const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform float unlit;
        uniform float flatShading;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (unlit > 0.5) { finalColor = vec4(base.rgb + emission.rgb, base.a); return; }
            vec3 n = flatShading > 0.5 ? normalize(cross(dFdx(fragPosition), dFdy(fragPosition))) : normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = normalize(vec3(-0.45, 0.8, 0.5));
            float diffuse = max(dot(n, l), 0.0);
            vec3 h = normalize(l + v);
            float shine = pow(max(dot(n, h), 0.0), 32.0) * 0.18;
            float light = 0.42 + 0.62 * diffuse;
            vec3 lit = base.rgb * light + vec3(shine);
            finalColor = vec4(lit + emission.rgb, base.a);
        }
        """;

    sealed class CustomMesh
    {
        public RMesh Mesh;
        /// <summary>
        /// Any change from the mesh's own Version triggers a rebuild; it is stored only after a
        /// rebuild succeeds.
        /// </summary>
        public int Version = -1;
        public int VertexCount, TriangleCount;
        public bool Uploaded;
        public int LastUsed;
        /// <summary>
        /// Weak, so that the list of records does not keep a discarded Mesh3D alive; EndFrame
        /// notices when it has been collected.
        /// </summary>
        public WeakReference<Mesh3D> Owner = null!;
    }

    /// <summary>
    /// Counted in EndFrame calls. The sweep runs every 300 frames, so an unused mesh goes 600 to
    /// 899 frames after its last draw.
    /// </summary>
    const int IdleFrames = 600;
    int _frame;

    readonly Shader _shader;
    readonly int _emissionLoc, _unlitLoc, _viewLoc, _flatLoc;
    RMaterial _material, _plainMaterial;
    readonly RMesh _cube, _sphere, _cylinder, _plane;
    readonly TextureCache _textures;
    readonly List<CustomMesh> _custom = new();
    readonly Log _log;

    public MeshDrawer(TextureCache textures, Log log)
    {
        _textures = textures;
        _log = log;
        _shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        // DrawMesh writes the model and normal matrices to the uniforms registered in these slots.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(_shader, "matNormal");
        _emissionLoc = GetShaderLocation(_shader, "emission");
        _unlitLoc = GetShaderLocation(_shader, "unlit");
        _viewLoc = GetShaderLocation(_shader, "viewPos");
        _flatLoc = GetShaderLocation(_shader, "flatShading");
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        _plainMaterial = LoadMaterialDefault(); // raylib's own shader: colour times texture, for unlit meshes
        // The built-in shapes measure one unit across (radius 0.5 where round), so the object's
        // transform alone sets their size.
        _cube = GenMeshCube(1, 1, 1);
        _sphere = GenMeshSphere(0.5f, 18, 28);
        _cylinder = GenMeshCylinder(0.5f, 1, 28);
        _plane = GenMeshPlane(1, 1, 1, 1);
    }

    /// <summary>
    /// Goes last in a product, after the object's own transform, since System.Numerics applies the
    /// left matrix first.
    /// </summary>
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Mirror(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// The field of view is in degrees for perspective: a half-angle tangent of 0.577 gives 60. For
    /// an orthographic view raylib reads the same field as the view's full height, so a size of 5
    /// gives 10.
    /// </summary>
    public static Camera3D ToRaylib(in CameraView v) => new()
    {
        Position = Mirror(v.Position),
        Target = Mirror(v.Position + v.Forward),
        Up = Mirror(v.Up),
        FovY = v.Orthographic ? v.OrthographicSize * 2 : MathF.Atan(v.TanHalfFov) * 2 * MathUtil.Rad2Deg,
        Projection = v.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
    };

    public void Begin(in CameraView view)
    {
        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(view.Near, view.Far);
        BeginMode3D(ToRaylib(view));
        var vp = Mirror(view.Position);
        SetShaderValue(_shader, _viewLoc, vp, ShaderUniformDataType.Vec3);
        // Mirroring in z reverses a triangle's winding, so culling would drop faces that look at
        // the camera.
        Rlgl.DisableBackfaceCulling();
    }

    public static void End() => EndMode3D();

    /// <summary>A cube drawn lit and plain with a mipmapped picture, in front of the camera: under a
    /// software renderer the first 3D drawing compiles its shaders for the card's state (10–20 ms), which
    /// the window's warm-up pays with this before a 3D game opens. The caller clears what it drew.</summary>
    public void WarmUp(in CameraView view, uint texture)
    {
        Begin(view);
        // Seven levels are the full chain for 64 pixels: 64, 32, 16, 8, 4, 2, 1.
        var tex = new Texture2D { Id = texture, Width = 64, Height = 64, Mipmaps = 7, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex;
        _plainMaterial.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex;
        var at = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Mirror(view.Position + view.Forward * 5)) * MirrorZ);
        DrawMesh(_cube, _material, at);
        DrawMesh(_cube, _plainMaterial, at);
        End();
    }

    public void Draw(Mesh3D m, DrawRecorder? rec)
    {
        var mat = m.Material ?? new Material();
        var color = mat.Color.Multiply(m.Color);
        // Leaves before Custom runs, so a fully transparent custom mesh is not marked as used and
        // ages like a hidden one.
        if (color.A <= 0) return;
        var model = m.Object.LocalToWorld;
        RMesh mesh;
        switch (m.Shape)
        {
            case MeshShape.Cube: mesh = _cube; break;
            case MeshShape.Sphere: mesh = _sphere; break;
            case MeshShape.Plane: mesh = _plane; break;
            case MeshShape.Cylinder:
                mesh = _cylinder;
                // The shift is applied before the object's transform and so scales with it: at a
                // height of 4 the base lies 2 below the centre.
                model = Matrix4x4.CreateTranslation(0, -0.5f, 0) * model; // raylib's cylinder stands on y = 0
                break;
            default:
                if (!Custom(m, out mesh)) return;
                break;
        }
        var world = model * MirrorZ;
        var rc = Painter.ToRaylib(color);
        var e = mat.EmissionColor;
        // Alpha acts as the glow's strength: red 1 at alpha 0.5 adds 0.5.
        var emission = new Vector4(e.R * e.A, e.G * e.A, e.B * e.A, 0);
        // An unlit mesh without glow (a sky, a backdrop) needs no lighting at all: raylib's plain
        // shader fills it for much less per pixel.
        bool plain = mat.Unlit && emission == Vector4.Zero;
        ref var material = ref plain ? ref _plainMaterial : ref _material;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = rc;
        uint tex = mat.Texture != null ? _textures.Get(mat.Texture) : 0;
        // The material is shared, so the texture is set even when the mesh has none, or the
        // previous mesh's picture would stay. The white default leaves the colour unchanged.
        material.Maps[(int)MaterialMapIndex.Diffuse].Texture = tex != 0
            ? new Texture2D { Id = tex, Width = mat.Texture!.Width, Height = mat.Texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (!plain)
        {
            // Uniforms keep their values between draws, so all three are sent for every mesh that
            // uses this shader.
            SetShaderValue(_shader, _emissionLoc, emission, ShaderUniformDataType.Vec4);
            SetShaderValue(_shader, _unlitLoc, mat.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
            // Custom meshes share corners between faces; facets read better than smoothed normals there.
            SetShaderValue(_shader, _flatLoc, m.Shape == MeshShape.Custom ? 1f : 0f, ShaderUniformDataType.Float);
        }
        // System.Numerics keeps the translation in the last row and raylib expects it in the last
        // column. The recorder gets the matrix untransposed.
        DrawMesh(mesh, material, Matrix4x4.Transpose(world));
        rec?.Mesh(m.Shape, world, rc, tex);
    }

    /// <summary>
    /// Finds or creates the mesh's record and refreshes it when stale; false means there is nothing
    /// to draw. Code that edits the arrays in place must also change Version, because equal counts
    /// alone look unchanged.
    /// </summary>
    bool Custom(Mesh3D m, out RMesh mesh)
    {
        mesh = default;
        var verts = m.Vertices;
        var tris = m.Triangles;
        // Indices are stored as 16-bit numbers, hence the limit on vertices.
        if (verts == null || tris == null || verts.Length < 3 || tris.Length < 3 || verts.Length > ushort.MaxValue) return false;
        var cm = m.GpuHandle as CustomMesh;
        if (cm == null) { cm = new CustomMesh { Owner = new WeakReference<Mesh3D>(m) }; m.GpuHandle = cm; _custom.Add(cm); }
        cm.LastUsed = _frame;
        if (cm.Version != m.Version || cm.VertexCount != verts.Length || cm.TriangleCount != tris.Length / 3)
        {
            if (!Rebuild(cm, verts, tris)) return false;
            cm.Version = m.Version;
        }
        mesh = cm.Mesh;
        return cm.Uploaded;
    }

    bool Rebuild(CustomMesh cm, Vector3[] verts, int[] tris)
    {
        // One or two leftover indices are ignored: 8 indices make 2 triangles.
        int nt = tris.Length / 3;
        // Checked before anything is written, because the loops below write through raw pointers
        // and a rejected mesh must leave the old buffers whole. The cast turns a negative index
        // into a huge one, so one comparison catches both ends.
        for (int i = 0; i < nt * 3; i++)
            if ((uint)tris[i] >= verts.Length) { _log.Warning($"A custom mesh names vertex {tris[i]} of {verts.Length}; it is not drawn."); return false; }
        bool sameShape = cm.Uploaded && cm.VertexCount == verts.Length && cm.TriangleCount == nt;
        if (!sameShape)
        {
            if (cm.Uploaded) UnloadMesh(cm.Mesh);
            // These arrays come from raylib's allocator because UnloadMesh frees them with its
            // counterpart.
            cm.Mesh = new RMesh
            {
                VertexCount = verts.Length,
                TriangleCount = nt,
                Vertices = (float*)MemAlloc((uint)(verts.Length * 3 * sizeof(float))),
                Normals = (float*)MemAlloc((uint)(verts.Length * 3 * sizeof(float))),
                TexCoords = (float*)MemAlloc((uint)(verts.Length * 2 * sizeof(float))),
                Indices = (ushort*)MemAlloc((uint)(nt * 3 * sizeof(ushort))),
            };
            cm.VertexCount = verts.Length;
            cm.TriangleCount = nt;
        }
        var mesh = cm.Mesh;
        var normals = new Span<Vector3>(mesh.Normals, verts.Length);
        // The span lies directly over the upload array, which on reuse still holds the last
        // normals; the sums below must start from zero.
        normals.Clear();
        for (int t = 0; t < nt; t++)
        {
            int a = tris[3 * t], b = tris[3 * t + 1], c = tris[3 * t + 2];
            // Left unnormalised: its length is twice the triangle's area, so larger faces weigh
            // more in the shared corner's normal.
            var n = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            normals[a] += n; normals[b] += n; normals[c] += n;
            mesh.Indices[3 * t] = (ushort)a; mesh.Indices[3 * t + 1] = (ushort)b; mesh.Indices[3 * t + 2] = (ushort)c;
        }
        for (int i = 0; i < verts.Length; i++)
        {
            var v = verts[i];
            mesh.Vertices[3 * i] = v.X; mesh.Vertices[3 * i + 1] = v.Y; mesh.Vertices[3 * i + 2] = v.Z;
            // A vertex with no face, or only flat ones, sums to zero, and normalising that would
            // give NaN.
            var n = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
            normals[i] = n;
            // Lays the picture over a unit square in x and y, top edge up: the corner (0.5, 0.5)
            // maps to (1, 0).
            mesh.TexCoords[2 * i] = v.X + 0.5f; mesh.TexCoords[2 * i + 1] = 0.5f - v.Y;
        }
        if (!sameShape)
        {
            // The upload writes the buffer ids into this local copy, so it has to be stored back
            // for drawing and unloading.
            UploadMesh(ref mesh, true);
            cm.Mesh = mesh;
            cm.Uploaded = true;
        }
        else
        {
            // The counts are unchanged, so the existing buffers are overwritten in place; sizes
            // are in bytes, 1200 for 100 vertices.
            UpdateMeshBuffer(mesh, 0, mesh.Vertices, verts.Length * 3 * sizeof(float), 0);
            UpdateMeshBuffer(mesh, 2, mesh.Normals, verts.Length * 3 * sizeof(float), 0);
            UpdateMeshBuffer(mesh, 6, mesh.Indices, nt * 3 * sizeof(ushort), 0);
        }
        return true;
    }

    /// <summary>Once a frame: lets go of custom meshes not drawn for a while (their objects are gone,
    /// or hidden; a hidden one is uploaded again when it is shown).</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (int i = _custom.Count - 1; i >= 0; i--)
        {
            var c = _custom[i];
            bool alive = c.Owner.TryGetTarget(out var m);
            if (alive && _frame - c.LastUsed < IdleFrames) continue;
            if (c.Uploaded) UnloadMesh(c.Mesh);
            // Without this the next draw would find a record with a matching version and use
            // buffers already freed; with null it creates a new one.
            if (alive && m!.GpuHandle == c) m.GpuHandle = null;
            _custom.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var c in _custom) if (c.Uploaded) UnloadMesh(c.Mesh);
        _custom.Clear();
        UnloadMesh(_cube); UnloadMesh(_sphere); UnloadMesh(_cylinder); UnloadMesh(_plane);
        UnloadShader(_shader);
    }
}
