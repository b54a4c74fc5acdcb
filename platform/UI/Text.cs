namespace Minigames.Platform;

/// <summary>A UI text in its rectangle: size in pixels, alignment, wrapping and best fit (the largest
/// size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits).</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value = "";
    public float FontSize = 32;
    public bool Bold;
    public TextAlign Alignment = TextAlign.Center;
    public bool Wrap = true;
    public bool BestFit;
    public float MinSize = 10;
    public float MaxSize = 64;
    public float LineSpacing = 1f;
    public Color OutlineColor = Color.Clear;
    public Color ShadowColor = Color.Clear;
}
