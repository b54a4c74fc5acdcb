using SkiaSharp;
using static Minigames.Tools.PictureGen.Palette;

namespace Minigames.Tools.PictureGen;

public static class Nature
{
    public static void AddTo(PictureBook book)
    {
    }
}
