namespace Minigames.Frame;

/// <summary>Every key the game keeps in the settings store. The texts are what is on players'
/// devices: never change one.</summary>
public static class Keys
{
    /// <summary>Best number-merge score (integer; set to 0 when missing at number-merge start).</summary>
    public const string HighScore = "HighScore";
    /// <summary>Best level count of the ball and bottle game.</summary>
    public const string HighestScore = "highestscore";
    /// <summary>Build index of the next level to play in the first trick series (1 when first opened).</summary>
    public const string LevelComplete = "lvlcomplete";
    /// <summary>Build index of the next level to play in the second trick series (11 when first opened).</summary>
    public const string LevelComplete2 = "lvlcomplete2";
    /// <summary>Highest build index of a won Barrel Hit level.</summary>
    public const string BarrelBest = "btn";
    /// <summary>How far the size menu of the first pipe kind is unlocked.</summary>
    public const string PipeUnlock = "am";
    /// <summary>How far the size menu of the second pipe kind is unlocked.</summary>
    public const string PipeUnlock2 = "am2";
    /// <summary>How far the size menu of the water pipe kind is unlocked.</summary>
    public const string PipeUnlock3 = "am3";
    /// <summary>Interstitial pacing of the pipe puzzle (set to 1 at every app start).</summary>
    public const string PipeAdCount = "iicount";
    /// <summary>Interstitial pacing of the scenes that carry an ad handler.</summary>
    public const string AdCount = "adcount";
    /// <summary>Set to 1 when certain scenes start; nothing reads it.</summary>
    public const string ShowAd = "showad";
    /// <summary>Set to 1 when a Barrel Hit level starts; nothing reads it.</summary>
    public const string ShowBigAd = "showbigad";
    /// <summary>Build index of the scene last restarted through a reload button.</summary>
    public const string LastReloaded = "scn";
    /// <summary>1 once the player has accepted the privacy terms.</summary>
    public const string Terms = "terms";
    /// <summary>How many times the finger hint has run to its end.</summary>
    public const string FingerCounter = "fingercounter";
    /// <summary>Win counter of the easy sliding puzzle and the merge tile score; nothing reads it.</summary>
    public const string WinCounter = "123";
    /// <summary>Fill of a progress image in the trick levels (value / 20).</summary>
    public const string TrickFill = "i";
    /// <summary>Read by the pipe board at start only to write it to the log.</summary>
    public const string PipeLogged = "j";
    /// <summary>The last word-game content document (text, JSON).</summary>
    public const string MainJson = "mainjson";
    /// <summary>"yes" once the built-in content document has been stored under <see cref="MainJson"/> (text).</summary>
    public const string JsonDownloaded = "jsondownloaded";
    /// <summary>The file name passed to the word-game file button (text); nothing reads it.</summary>
    public const string File = "file";
    /// <summary>The best round reached in find-and-tap (integer, 0 before the first round is won).</summary>
    public const string TapMeBest = "tapmebest";

    /// <summary>1 while sounds play, 0 when muted (1 when missing).</summary>
    public const string SoundOn = "soundon";
    /// <summary>Sound volume in percent, 0 to 100 (80 when missing).</summary>
    public const string SoundVolume = "soundvolume";
    /// <summary>1 while the soft music loop plays (0 when missing: off by default).</summary>
    public const string MusicOn = "musicon";
    /// <summary>1 while the window fills the screen.</summary>
    public const string Fullscreen = "fullscreen";
    /// <summary>Where the window was left and how large (pixels; missing until the window first closes).</summary>
    public const string WindowX = "windowx", WindowY = "windowy", WindowWidth = "windowwidth", WindowHeight = "windowheight";

    public static readonly IReadOnlyList<string> IntegerKeys = new[]
    {
        HighScore, HighestScore, LevelComplete, LevelComplete2, BarrelBest, PipeUnlock, PipeUnlock2, PipeUnlock3,
        PipeAdCount, AdCount, ShowAd, ShowBigAd, LastReloaded, Terms, FingerCounter, WinCounter, TrickFill, PipeLogged,
        TapMeBest, SoundOn, SoundVolume, MusicOn, Fullscreen, WindowX, WindowY, WindowWidth, WindowHeight,
    };

    public static readonly IReadOnlyList<string> TextKeys = new[] { MainJson, JsonDownloaded, File };

    /// <summary>The pipe puzzle board sizes, in menu order; each is also the name of its scene.</summary>
    public static readonly IReadOnlyList<string> PipeSizes = new[]
    {
        "4x4", "4x5", "4x6", "4x7", "4x8", "5x9", "5x10", "6x11", "6x12", "7x13", "8x15",
    };

    /// <summary>The scene name of a pipe board, which is also the key of its solved count: the size for
    /// the first kind, followed by "2" for the second kind and "3" for the water kind ("4x42", "4x43").</summary>
    public static string PipeSolved(string size, int kind)
    {
        if (kind is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(kind), kind, "pipe kinds are 1, 2 and 3");
        return kind == 1 ? size : size + kind;
    }

    /// <summary>1 once word puzzle <paramref name="number"/> (from 1) has been solved: "solvedwordpuzzle7".</summary>
    public static string WordPuzzleSolved(int number)
    {
        if (number < 1) throw new ArgumentOutOfRangeException(nameof(number), number, "word puzzles count from 1");
        return "solvedwordpuzzle" + number;
    }

    /// <summary>The scene name of a Barrel Hit level, which is also its won flag: the level prefix
    /// followed by the level number from 1.</summary>
    public static string BarrelLevel(string prefix, int number)
    {
        if (number < 1) throw new ArgumentOutOfRangeException(nameof(number), number, "Barrel Hit levels count from 1");
        return prefix + number;
    }
}
