using Minigames.Platform;

namespace Minigames.Scenes;

/// <summary>The window thread's part of the warm-up: before each frame is drawn, one small piece of the
/// work the renderer can do ahead (a font size, a picture) while the start screen and the menus show.
/// A piece is one upload, 2–10 ms under a software renderer, so no frame stutters for it.</summary>
public sealed class WarmupSlices : RuntimeSystem
{
    protected override void BeforeDraw() => Runtime.Renderer.PrepareSome();
}
