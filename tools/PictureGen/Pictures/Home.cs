using SkiaSharp;
using static Minigames.Tools.PictureGen.Palette;

namespace Minigames.Tools.PictureGen;

public static class Home
{
    public static void AddTo(PictureBook book)
    {
    }
}
