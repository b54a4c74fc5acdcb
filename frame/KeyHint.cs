using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Says a game's keys on its notice when its first screen opens ("Arrows to move · Space to
/// turn"); the notice fades by itself.</summary>
public class KeyHint : Component
{
    public Notice? notice;
    public string text = "";
    /// <summary>Seconds after the screen opens, so the hint follows the screen's own entrance.</summary>
    public float delay = 0.6f;

    bool _said;

    protected override void OnFrame()
    {
        if (_said || notice == null || text.Length == 0) return;
        delay -= Time.UnscaledDeltaTime;
        if (delay > 0) return;
        _said = true;
        notice.Say(text);
    }
}
