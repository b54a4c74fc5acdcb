using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>On a dialog's layer: Escape closes it (the layer is in front, so its own script sees the key).</summary>
public class EscapeCloses : Component
{
    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Escape)) Object.SetActive(false);
    }
}
