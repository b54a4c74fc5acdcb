using System.Numerics;

namespace Minigames.Platform;

/// <summary>Draws an advert's icon inside <paramref name="box"/>, a square UI object of
/// <paramref name="size"/> pixels, by adding UI children to it.</summary>
public delegate void IconBuilder(Runtime runtime, SceneObject box, float size);

/// <summary>One creative of our ad network: a game of the collection with its name, a short line, its
/// colour, its icon and the scene its PLAY button opens (none for the generic creative).</summary>
public sealed record HouseAd(string Name, string Line, Color Accent, IconBuilder? Icon = null, string? Scene = null)
{
    /// <summary>What is served when no inventory was given.</summary>
    public static readonly HouseAd Generic = new("Minigames", "A pocketful of little games", Color.FromHex("#7C5CFF"), Icons.Dots);

    public static class Icons
    {
        /// <summary>Four dots in a square: a neutral icon.</summary>
        public static void Dots(Runtime rt, SceneObject box, float size)
        {
            for (int i = 0; i < 4; i++)
            {
                var dot = rt.CreateObject("dot", box);
                float x = i % 2 == 0 ? 0.3f : 0.7f, y = i / 2 == 0 ? 0.7f : 0.3f;
                dot.Add(UIRect.At(new Vector2(x, y), new Vector2(size * 0.26f, size * 0.26f)));
                dot.Add(new Image { Shape = ImageShape.Circle, Color = Color.White, RaycastTarget = false });
            }
        }
    }
}
