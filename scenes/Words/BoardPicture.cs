using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>Shows a board button's text as a picture when the text names one (the picture rounds of
/// find-and-tap), and as text otherwise.</summary>
public sealed class BoardPicture : Component
{
    public Text? text;
    public VectorImage? picture;
    public string[] names = System.Array.Empty<string>();
    public VectorDrawing[] drawings = System.Array.Empty<VectorDrawing>();

    int _shown = -2;

    protected override void OnLateFrame()
    {
        if (text == null || picture == null) return;
        var value = text.Value;
        int found = -1;
        for (int i = 0; i < names.Length; i++) if (names[i] == value) { found = i; break; }
        if (found == _shown) return;
        _shown = found;
        picture.Object.SetActive(found >= 0);
        if (found >= 0) picture.Drawing = drawings[found];
        text.Enabled = found < 0;
    }
}
