namespace Minigames.Platform;

public enum FillMethod { None, Horizontal, Vertical, Radial }
public enum ImageShape { Rectangle, RoundedRectangle, Circle }

/// <summary>A coloured (or textured) UI rectangle that can be partly filled.</summary>
public sealed class Image : Graphic
{
    float _fill = 1f;

    public Texture? Texture;
    public ImageShape Shape = ImageShape.Rectangle;
    /// <summary>Corner radius in pixels for a rounded rectangle.</summary>
    public float CornerRadius = 16f;
    public Color OutlineColor = Color.Clear;
    public float OutlineWidth;
    public FillMethod FillMethod = FillMethod.None;
    /// <summary>Horizontal fills from the left, vertical from the bottom, radial clockwise from the top; reversed when set.</summary>
    public bool FillReversed;
    /// <summary>Preserve the texture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect;
    /// <summary>When set, the colour at the top edge; <see cref="Graphic.Color"/> is then the bottom's
    /// and the image shades from one to the other.</summary>
    public Color? GradientTop;
    /// <summary>How far the edge fades out, in pixels: 0 is a crisp edge; a large value gives a soft
    /// shadow or glow.</summary>
    public float Softness;

    /// <summary>How much of the image is shown, held between 0 and 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }
}
