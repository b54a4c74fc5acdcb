using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Back to the start screen (build index 0).</summary>
public class exitf30 : Component
{
    protected override void OnStarted() => this.AttachToOwnButton(quit);

    public void quit() => Scenes.Load(0);
}
