namespace Minigames.Platform;

/// <summary>Text drawn in the world, centred on its object by default; <see cref="Size"/> is the line
/// height in world units before the object's scale.</summary>
public sealed class WorldText : Renderable
{
    public string Text = "";
    public float Size = 0.5f;
    public bool Bold = true;
    public TextAlign Alignment = TextAlign.Center;
}
