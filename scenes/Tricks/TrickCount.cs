using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>Shows how many cuts the cutting level has counted (without making a string).</summary>
public sealed class TrickCount : Component
{
    int _shown = -1;
    Text? _text;

    protected override void OnStarted() => _text = GetComponent<Text>();

    protected override void OnFrame()
    {
        int n = tomatoManager.tomatoinstance?.count ?? 0;
        if (n == _shown || _text == null) return;
        _shown = n;
        _text.SetNumber(n);
    }
}
