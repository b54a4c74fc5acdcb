using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>A touch blocker behind the find-30 panels: its touch area is on while the quit
/// confirmation or the win panel is shown, so presses behind an open panel are caught. It looks
/// after every script's frame step, so a panel opened in a frame blocks the presses of the next.</summary>
public sealed class ruSureSport : Component
{
    /// <summary>The touch area switched (set in the scene).</summary>
    public Component? area;

    protected override void OnLateFrame()
    {
        var m = find30Manager.find30instance;
        if (m == null || area == null) return;
        area.Enabled = m.rusurePanl is { ActiveSelf: true } || m.winpanl is { ActiveSelf: true };
    }
}
