using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>A small picture of the judged rows on a result panel: one bar per row, green where the
/// row's band turned green and red where it turned red, so the panel tells what its veil hides.</summary>
public sealed class RowSummary : Component
{
    /// <summary>The rows' state sprites, top to bottom.</summary>
    public Sprite[] rows = System.Array.Empty<Sprite>();
    public Image[] bars = System.Array.Empty<Image>();
    public Color right = Color.FromHex("#25C99A"), wrong = Color.FromHex("#EF4E5A"), open = Color.FromHex("#E0DAF5");

    protected override void OnLateFrame()
    {
        for (int i = 0; i < bars.Length && i < rows.Length; i++)
        {
            var c = rows[i].Color;
            bars[i].Color = c == Color.Green ? right : c == Color.Red ? wrong : open;
        }
    }
}
