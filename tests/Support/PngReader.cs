using StbImageSharp;

namespace Minigames.Tests;

/// <summary>Reads a PNG the game wrote into RGBA bytes, with the decoder the game itself uses.</summary>
public static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return (image.Width, image.Height, image.Data);
    }
}
