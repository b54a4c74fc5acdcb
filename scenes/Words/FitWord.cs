using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>Shrinks a world text whose word would run past the card: the letter height falls with the
/// length so the word keeps within <see cref="maxWidth"/>.</summary>
public sealed class FitWord : Component
{
    public float maxSize = 0.5f;
    public float maxWidth = 1.8f;
    /// <summary>Width of a bold letter as a share of its height, on average.</summary>
    public float letterWidth = 0.62f;

    WorldText? _text;

    protected override void OnStarted() => _text = GetComponent<WorldText>();

    protected override void OnLateFrame()
    {
        if (_text == null) return;
        int n = Math.Max(1, _text.Text.Length);
        _text.Size = MathF.Min(maxSize, maxWidth / (letterWidth * n));
    }
}
