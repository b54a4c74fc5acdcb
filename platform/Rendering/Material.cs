namespace Minigames.Platform;

/// <summary>How a 3D mesh looks: a base colour, an emission colour (glow, added on top) and an optional
/// texture. Materials are shared by reference unless a script copies one.</summary>
public sealed class Material
{
    public Color Color = Color.White;
    public Color EmissionColor = Color.Black;
    public Texture? Texture;
    /// <summary>Unlit materials ignore the scene's light (stars, glows).</summary>
    public bool Unlit;

    public Material Copy() => (Material)MemberwiseClone();
}
