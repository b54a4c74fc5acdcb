using System.Numerics;

namespace Minigames.Scenes.Pipes;

/// <summary>
/// Where a board of <see cref="Width"/> × <see cref="Height"/> cells sits: the cells stay at their
/// integer positions and the camera is placed and sized so that the board with its frame fills the
/// play area of the screen (between the title bar and the lamps at the bottom) at every size.
/// </summary>
public readonly struct BoardLayout
{
    /// <summary>The play area on the 540 × 960 screen: its centre and size in pixels.</summary>
    public static readonly Vector2 AreaCenter = new(270, 418), AreaSize = new(516, 640);
    /// <summary>The frame round the cells, in cells.</summary>
    public const float Margin = 0.62f;

    public BoardLayout(int width, int height)
    {
        Width = width; Height = height;
        PixelsPerUnit = MathF.Min(AreaSize.X / (width + 2 * Margin), AreaSize.Y / (height + 2 * Margin));
        Center = new Vector2((width - 1) / 2f, (height - 1) / 2f);
        Camera = Center + (new Vector2(270, 480) - AreaCenter) / PixelsPerUnit;
    }

    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    /// <summary>The middle of the cells (world).</summary>
    public Vector2 Center { get; }
    /// <summary>Where the camera looks (world x, y).</summary>
    public Vector2 Camera { get; }
    /// <summary>The camera's orthographic size: half the screen height in world units.</summary>
    public float CameraSize => 480 / PixelsPerUnit;
    /// <summary>The frame's outer size (world).</summary>
    public Vector2 FrameSize => new(Width + 2 * Margin, Height + 2 * Margin);
    /// <summary>Half the size of the rectangle the lamps of the frame sit on, round <see cref="Center"/>.</summary>
    public Vector2 LampRing => new(Width / 2f + Margin / 2, Height / 2f + Margin / 2);

    /// <summary>The world point under a screen point (pixels, origin bottom left).</summary>
    public Vector2 World(float px, float py) => Camera + (new Vector2(px, py) - new Vector2(270, 480)) / PixelsPerUnit;

    /// <summary>A length of <paramref name="pixels"/> on screen, in world units.</summary>
    public float Units(float pixels) => pixels / PixelsPerUnit;
}
