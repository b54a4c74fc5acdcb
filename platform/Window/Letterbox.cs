using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// Where the logical canvas sits in a window of any size: scaled to fit whole, centred, bars around it.
/// Window coordinates have their origin at the top left with y down (as the window system reports the
/// mouse); canvas coordinates are logical pixels with the origin at the bottom left and y up.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, Vector2 canvas)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Canvas = canvas;
        Scale = MathF.Min(WindowWidth / canvas.X, WindowHeight / canvas.Y);
        float w = MathF.Round(canvas.X * Scale), h = MathF.Round(canvas.Y * Scale);
        Destination = new Rect(MathF.Floor((WindowWidth - w) / 2), MathF.Floor((WindowHeight - h) / 2), w, h);
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public Vector2 Canvas { get; }
    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale { get; }
    /// <summary>The canvas in the window: X, Y its top-left corner in window pixels.</summary>
    public Rect Destination { get; }

    /// <summary>A window point (top-left origin, y down) in logical canvas pixels (bottom-left origin,
    /// y up). Points over the bars map outside 0..canvas.</summary>
    public Vector2 ToCanvas(Vector2 window)
    {
        float sx = Destination.Width / Canvas.X, sy = Destination.Height / Canvas.Y;
        return new Vector2((window.X - Destination.X) / sx, Canvas.Y - (window.Y - Destination.Y) / sy);
    }

    /// <summary>A canvas point back in window pixels.</summary>
    public Vector2 ToWindow(Vector2 canvas)
    {
        float sx = Destination.Width / Canvas.X, sy = Destination.Height / Canvas.Y;
        return new Vector2(Destination.X + canvas.X * sx, Destination.Y + (Canvas.Y - canvas.Y) * sy);
    }

    public bool OverCanvas(Vector2 window)
    {
        var p = ToCanvas(window);
        return p.X >= 0 && p.Y >= 0 && p.X <= Canvas.X && p.Y <= Canvas.Y;
    }

    /// <summary>How many render-texture pixels a logical pixel gets: at least <paramref name="min"/> (2
    /// for 3D: drawing at twice the size and filtering down smooths its edges; flat shapes smooth their
    /// own edges and need only the window's pixels), more in a big window so nothing is magnified, at
    /// most <paramref name="max"/>.</summary>
    public int RenderScale(int min = 2, int max = 3) => Math.Clamp((int)MathF.Ceiling(Scale - 0.01f), min, Math.Max(min, max));
}
