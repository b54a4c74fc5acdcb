using Minigames.Frame;

namespace Minigames.Games.Pipes;

/// <summary>The three kinds of the pipe puzzle and their eleven sizes. Kind 1 is the metal pipes,
/// kind 2 the neon cables and kind 3 the water pipes; a board's scene name is its size followed by
/// nothing, "2" or "3", and is also the key of its solved count.</summary>
public static class PipeSizes
{
    public const int Metal = 1, Neon = 2, Water = 3;
    public const int Count = 11;

    /// <summary>The name of the object a kind's size menu sits on (the menu reads its kind from it).</summary>
    public static string MenuName(int kind) => kind switch { Metal => "pipe", Water => "waterpipe", _ => "neonpipe" };

    /// <summary>The kind of a size menu, from the name of its object: "pipe", "waterpipe" or any other.</summary>
    public static int KindOfMenu(string objectName) => objectName switch { "pipe" => Metal, "waterpipe" => Water, _ => Neon };

    /// <summary>The settings key of how far a kind's size menu is unlocked.</summary>
    public static string UnlockKey(int kind) => kind switch { Metal => Keys.PipeUnlock, Water => Keys.PipeUnlock3, _ => Keys.PipeUnlock2 };

    /// <summary>The scene (and solved-count key) of size <paramref name="index"/> (0..10) of a kind.</summary>
    public static string SceneName(int kind, int index) => Keys.PipeSolved(Keys.PipeSizes[index], kind);

    /// <summary>Columns and rows of a size name such as "6x11".</summary>
    public static (int Width, int Height) Dimensions(string size)
    {
        int x = size.IndexOf('x');
        if (x <= 0 || !int.TryParse(size.AsSpan(0, x), out int w) || !int.TryParse(size.AsSpan(x + 1), out int h))
            throw new ArgumentException($"\"{size}\" is not a board size such as \"4x5\"", nameof(size));
        return (w, h);
    }
}
