/*
 * Keeps an ordered list of flattened draw items: the recording methods reduce each sprite, image,
 * path, text or mesh to one Item, and Replay walks the list issuing one raylib call per item.
 * Recording gates additions only, so a list already filled can be replayed after it is switched
 * off, and more than once. Replay does not empty the list; without Clear between frames the items
 * pile up. Mesh items go first, inside 3D mode, and the flat ones follow in the order they were
 * recorded.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Minigames.Platform;

/// <summary>
/// Writes down what one frame drew as plain raylib primitives (rectangles, rounded rectangles,
/// circles, triangles, lines, texts, textures, meshes, in render-texture pixels) and replays them with
/// raylib's own drawing calls: the bench's yardstick of what a hand-written raylib loop would cost.
/// </summary>
public sealed class DrawRecorder
{
    internal enum Kind { Rect, Rounded, Circle, Ellipse, Triangle, Line, Strip, Fan, Outline, Text, Texture, Cube, Sphere, Cylinder, Plane }

    /// <summary>
    /// Fields change meaning with Kind. A is the centre for most shapes, the top left for Text and
    /// the start for Line; B is the full size, or the end of a Line.
    /// </summary>
    internal struct Item
    {
        public Kind Kind;
        public Vector2 A, B, C;
        /// <summary>
        /// F is roundness from 0 to 1 for Rounded, thickness for Line and Strip, and pixel height
        /// for Text. Rotation is in degrees.
        /// </summary>
        public float F, Rotation;
        public RColor Color;
        public string? Text;
        public bool Bold;
        public uint Texture;
        public Vector2[]? Points;
        public Matrix4x4 Transform;
    }

    readonly List<Item> _items = new();

    /// <summary>Only while on: the renderer writes down the frame it draws.</summary>
    public bool Recording { get; set; }
    public int Count => _items.Count;
    public void Clear() => _items.Clear();

    /// <summary>
    /// The only gate for the one-line recorders; those that compute or copy first test Recording
    /// themselves to skip that work.
    /// </summary>
    void Put(Item i) { if (Recording) _items.Add(i); }

    internal void Sprite(Sprite s, Matrix4x4 m, in CameraView cam, RColor color, uint tex)
    {
        if (!Recording) return;
        cam.Project(Vector3.Transform(Vector3.Zero, m), out var c);
        float ppu = cam.PixelsPerUnit(cam.Depth(Vector3.Transform(Vector3.Zero, m)));
        var sc = s.Object.LossyScale;
        // Mirrored sprites have a negative scale, hence the absolute values: size 2 by 1, scale
        // (-1.5, 1) and 40 pixels per unit give 120 by 40.
        var size = new Vector2(s.Size.X * MathF.Abs(sc.X), s.Size.Y * MathF.Abs(sc.Y)) * ppu;
        float rot = -s.Object.EulerAngles.Z;
        // A texture outranks the shape. Polygons are approximated by one triangle, and unlisted
        // shapes by a rectangle.
        var kind = tex != 0 ? Kind.Texture : s.Shape switch
        {
            SpriteShape.RoundedRectangle => Kind.Rounded,
            SpriteShape.Circle => Kind.Circle,
            SpriteShape.Ellipse => Kind.Ellipse,
            SpriteShape.Triangle or SpriteShape.Polygon => Kind.Triangle,
            _ => Kind.Rect,
        };
        // A corner radius is a fraction of the side, at most 0.5; doubling it gives raylib's 0 to
        // 1 roundness, so 0.25 becomes 0.5.
        Put(new Item { Kind = kind, A = c, B = size, F = Math.Clamp(s.CornerRadius, 0, 0.5f) * 2, Rotation = rot, Color = color, Texture = tex });
    }

    internal void Image(Image img, Rect box, Matrix3x2 toPx, RColor color, uint tex)
    {
        if (!Recording) return;
        var a = Vector2.Transform(new Vector2(box.X, box.Y + box.Height), toPx);
        var b = Vector2.Transform(new Vector2(box.X + box.Width, box.Y), toPx);
        // May be negative on either axis, depending on how toPx flips; the centre holds
        // regardless, and the size is made positive when stored.
        var size = b - a;
        var center = (a + b) / 2;
        float px = toPx.M11;
        var kind = tex != 0 ? Kind.Texture : img.Shape switch
        {
            ImageShape.Circle => Kind.Circle,
            ImageShape.RoundedRectangle => Kind.Rounded,
            _ => Kind.Rect,
        };
        // raylib's roundness is the radius over half the shorter side: radius 10 at scale 2 on a
        // 200 by 80 box gives 40 / 80 = 0.5. The inner floor of 1 prevents division by zero on an
        // empty box.
        float roundness = MathF.Min(1, img.CornerRadius * px * 2 / MathF.Max(1, MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y))));
        Put(new Item { Kind = kind, A = center, B = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)), F = roundness, Color = color, Texture = tex });
    }

    /// <summary>A textured quad turned by <paramref name="rotation"/> degrees about its centre.</summary>
    internal void Texture(Vector2 center, Vector2 size, float rotation, RColor c, uint tex)
        => Put(new Item { Kind = Kind.Texture, A = center, B = size, Rotation = rotation, Color = c, Texture = tex });

    internal void Line(Vector2 a, Vector2 b, float width, RColor c) => Put(new Item { Kind = Kind.Line, A = a, B = b, F = width, Color = c });

    /// <summary>
    /// The whole trail takes its first width and first colour, so widths must hold at least one
    /// value. Points are copied, leaving the item independent of the painter's later paths.
    /// </summary>
    internal void Trail(Painter p, float[] widths)
    {
        if (!Recording) return;
        var pts = new Vector2[p.Count];
        for (int i = 0; i < pts.Length; i++) pts[i] = p.Point(i);
        Put(new Item { Kind = Kind.Strip, Points = pts, F = widths[0], Color = p.ColorAt(0) });
    }

    internal void Text(string text, Vector2 topLeft, float pixels, RColor c, bool bold)
        => Put(new Item { Kind = Kind.Text, A = topLeft, F = pixels, Color = c, Text = text, Bold = bold });

    /// <summary>
    /// Stored as a diameter on both axes, because Replay halves the smaller side to get the radius
    /// back.
    /// </summary>
    internal void Circle(Vector2 center, float radius, RColor c) => Put(new Item { Kind = Kind.Circle, A = center, B = new Vector2(radius * 2), Color = c });

    /// <summary>The painter's current path, as a filled fan or an outline of the given width.</summary>
    internal void Path(Painter p, float strokeWidth, bool closed)
    {
        if (!Recording || p.Count < 2) return;
        // A closed stroke needs its first point repeated at the end, so four points become five; a
        // filled fan closes by itself.
        var pts = new Vector2[p.Count + (closed && strokeWidth > 0 ? 1 : 0)];
        for (int i = 0; i < p.Count; i++) pts[i] = p.Point(i);
        if (pts.Length > p.Count) pts[^1] = pts[0];
        Put(new Item { Kind = strokeWidth > 0 ? Kind.Strip : Kind.Fan, Points = pts, F = strokeWidth, Color = p.ColorAt(0) });
    }

    internal void Mesh(MeshShape shape, Matrix4x4 transform, RColor c, uint texture)
        => Put(new Item
        {
            Kind = shape switch { MeshShape.Sphere => Kind.Sphere, MeshShape.Cylinder => Kind.Cylinder, MeshShape.Plane => Kind.Plane, _ => Kind.Cube },
            Transform = transform, Color = c, Texture = texture,
        });

    // The same unit meshes the renderer draws, drawn here with raylib's default material (no light).
    Raylib_cs.Mesh[]? _meshes;
    Raylib_cs.Material _material;

    unsafe void DrawMeshItem(in Item i)
    {
        // Made on first use because generating meshes uploads them, which needs an open window.
        if (_meshes == null)
        {
            // The order must match the indices chosen by the switch below.
            _meshes = new[] { GenMeshCube(1, 1, 1), GenMeshSphere(0.5f, 18, 28), GenMeshCylinder(0.5f, 1, 28), GenMeshPlane(1, 1, 1, 1) };
            _material = LoadMaterialDefault();
        }
        var mesh = _meshes[i.Kind switch { Kind.Sphere => 1, Kind.Cylinder => 2, Kind.Plane => 3, _ => 0 }];
        // The one material is shared, so colour and texture are both overwritten before each draw.
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = i.Color;
        _material.Maps[(int)MaterialMapIndex.Diffuse].Texture = new Texture2D { Id = i.Texture != 0 ? i.Texture : Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // System.Numerics keeps translation in the last row, raylib in the last column.
        DrawMesh(mesh, _material, Matrix4x4.Transpose(i.Transform));
    }

    /// <summary>Draws the recorded frame with plain raylib calls (3D items in the given camera).</summary>
    internal void Replay(FontSet fonts, Camera3D camera3D, bool has3D)
    {
        // Without a 3D view, mesh items are skipped altogether: the switch below has no case for
        // them.
        if (has3D)
        {
            BeginMode3D(camera3D);
            foreach (var i in _items)
                if (i.Kind is Kind.Cube or Kind.Sphere or Kind.Cylinder or Kind.Plane) DrawMeshItem(i);
            EndMode3D();
        }
        foreach (var i in _items)
        {
            switch (i.Kind)
            {
                case Kind.Rect:
                    // The rectangle's position is where the origin lands, so centre plus half-size
                    // origin turns it about its middle: centre (100, 50), size 40 by 20 starts at
                    // (80, 40).
                    DrawRectanglePro(new Rectangle(i.A.X, i.A.Y, i.B.X, i.B.Y), i.B / 2, i.Rotation, i.Color);
                    break;
                case Kind.Rounded:
                    DrawRectangleRounded(new Rectangle(i.A.X - i.B.X / 2, i.A.Y - i.B.Y / 2, i.B.X, i.B.Y), i.F, 8, i.Color);
                    break;
                case Kind.Circle:
                    DrawCircleV(i.A, MathF.Min(i.B.X, i.B.Y) / 2, i.Color);
                    break;
                case Kind.Ellipse:
                    DrawEllipse((int)i.A.X, (int)i.A.Y, i.B.X / 2, i.B.Y / 2, i.Color);
                    break;
                case Kind.Triangle:
                    // Top, bottom left, bottom right: counter-clockwise on screen, as raylib
                    // requires for the face to show.
                    DrawTriangle(i.A + new Vector2(0, -i.B.Y / 2), i.A + new Vector2(-i.B.X / 2, i.B.Y / 2), i.A + new Vector2(i.B.X / 2, i.B.Y / 2), i.Color);
                    break;
                case Kind.Line:
                    DrawLineEx(i.A, i.B, i.F, i.Color);
                    break;
                case Kind.Strip:
                    DrawSplineLinear(i.Points!, i.Points!.Length, i.F, i.Color);
                    break;
                case Kind.Fan:
                    DrawTriangleFan(i.Points!, i.Points!.Length, i.Color);
                    break;
                case Kind.Text:
                    var atlas = fonts.Face(i.Bold).Atlas(i.F);
                    DrawTextEx(atlas.Font, i.Text!, i.A, i.F, 0, i.Color);
                    break;
                case Kind.Texture:
                    // Declared as 1 by 1 so that the 1 by 1 source rectangle below spans the whole
                    // texture, whatever its real size.
                    var tex = new Texture2D { Id = i.Texture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    DrawTexturePro(tex, new Rectangle(0, 0, 1, 1), new Rectangle(i.A.X, i.A.Y, i.B.X, i.B.Y), i.B / 2, i.Rotation, i.Color);
                    break;
            }
        }
    }
}
