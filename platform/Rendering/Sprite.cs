using System.Numerics;

namespace Minigames.Platform;

public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Ellipse, Triangle, Polygon }

/// <summary>A flat picture in the world: a vector shape in its colour, or a texture tinted by its
/// colour. <see cref="Size"/> is in world units before the object's scale; the shape is centred on the
/// object.</summary>
public sealed class Sprite : Renderable
{
    public SpriteShape Shape = SpriteShape.Rectangle;
    public Vector2 Size = Vector2.One;
    /// <summary>Corner radius of a rounded rectangle, as a fraction of the shorter side (0..0.5).</summary>
    public float CornerRadius = 0.2f;
    /// <summary>Corners of a triangle or polygon, in local units (counter-clockwise).</summary>
    public Vector2[]? Points;
    public Texture? Texture;
    /// <summary>The part of the texture shown, in 0..1 texture coordinates (x, y from the top left, w, h).</summary>
    public Vector4 UvRect = new(0, 0, 1, 1);
    public Color OutlineColor = Color.Clear;
    /// <summary>Outline width in world units; 0 draws none.</summary>
    public float OutlineWidth;
    /// <summary>When set, the sprite's colour is multiplied by the material's: sprites that share a
    /// material change together when a script recolours it.</summary>
    public Material? Material;
    /// <summary>When set, the sprite draws this vector drawing instead of its shape: the drawing's unit
    /// box fills <see cref="Size"/>, centred on the object, and each part takes the sprite's colour
    /// times its tint. One drawing of many parts is one component, however detailed it is.</summary>
    public VectorDrawing? Drawing;

    /// <summary>The colour it is drawn in.</summary>
    public Color DrawnColor => Material != null ? Color.Multiply(Material.Color) : Color;
}
