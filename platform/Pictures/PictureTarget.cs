/*
 * Lets a sprite and an image be filled through one set of members, with private adapters that keep
 * no copy and pass reads and writes straight to the component.
 */
namespace Minigames.Platform;

/// <summary>Where a fetched picture goes: a world sprite or a UI image.</summary>
internal abstract class PictureTarget
{
    public abstract Component Component { get; }
    /// <summary>
    /// Reads the component's live value, which is how PictureHold.StillShown notices a texture the
    /// game has set itself.
    /// </summary>
    public abstract Texture? Texture { get; set; }
    public abstract Color Color { get; set; }
    /// <summary>
    /// The null test must precede the last one, which would throw without an object.
    /// </summary>
    public bool IsGone => Component.IsDestroyed || Component.Object == null || Component.Object.IsDestroyed;

    /// <summary>
    /// Each call makes a new wrapper, so two targets of one sprite are not reference-equal.
    /// </summary>
    public static PictureTarget Of(Sprite s) => new SpriteTarget(s);
    public static PictureTarget Of(Image i) => new ImageTarget(i);

    sealed class SpriteTarget(Sprite s) : PictureTarget
    {
        public override Component Component => s;
        public override Texture? Texture { get => s.Texture; set => s.Texture = value; }
        public override Color Color { get => s.Color; set => s.Color = value; }
    }

    sealed class ImageTarget(Image i) : PictureTarget
    {
        public override Component Component => i;
        public override Texture? Texture { get => i.Texture; set => i.Texture = value; }
        public override Color Color { get => i.Color; set => i.Color = value; }
    }
}
