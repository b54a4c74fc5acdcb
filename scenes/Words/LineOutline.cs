using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>A wider white line under a connection line, following it, so the line reads over the sky
/// and over the cards like a drawn ribbon.</summary>
public sealed class LineOutline : Component
{
    public Line? line;
    public float border = 0.07f;

    Line? _outline;

    protected override void OnStarted() => _outline = GetComponent<Line>();

    protected override void OnLateFrame()
    {
        if (_outline == null || line == null) return;
        _outline.Enabled = line.IsVisible;
        _outline.Start = line.Start;
        _outline.End = line.End;
        _outline.Width = line.Width + 2 * border;
    }
}
