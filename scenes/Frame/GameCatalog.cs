using Minigames.Platform;

namespace Minigames.Scenes.Frame;

/// <summary>One game of the collection as the menus show it: the scene its button opens (null for a
/// game that has no scene in this build yet).</summary>
public sealed record GameEntry(string Title, string Blurb, string? Scene, GameIcon Icon, Color Color);

public static class GameCatalog
{
    public static readonly GameEntry Merge = new("Number Merge", "Slide and join to 2048", "merge", GameIcon.Merge, Color.FromHex("#F59E0B"));
    public static readonly GameEntry SlideHard = new("Slide 15", "Sliding puzzle, hard", "slide15", GameIcon.SlideHard, Color.FromHex("#0EA5A4"));
    public static readonly GameEntry SlideEasy = new("Slide 8", "Sliding puzzle, easy", "slide8", GameIcon.SlideEasy, Color.FromHex("#22B35E"));
    public static readonly GameEntry Words = new("Word Games", "Pairs, pictures, letters", "wordgames", GameIcon.Words, Color.FromHex("#E5488F"));
    public static readonly GameEntry Pipes = new("Pipe Puzzle", "Turn pipes, link the flow", "pipemenu", GameIcon.Pipes, Color.FromHex("#3B7BF0"));
    public static readonly GameEntry Find30 = new("Find 30", "Spot the hidden marks", "find30", GameIcon.Find30, Color.FromHex("#0891B2"));
    public static readonly GameEntry Barrel = new("Barrel Hit", "Knock the boxes down", "barrelmenu", GameIcon.Barrel, Color.FromHex("#E2553F"));
    public static readonly GameEntry Ants = new("Ant Smash", "Squash the marching ants", "antsmash", GameIcon.Ants, Color.FromHex("#7DB51F"));
    public static readonly GameEntry BallBottle = new("Ball & Bottle", "Aim, throw, topple", "ballbottle", GameIcon.BallBottle, Color.FromHex("#9B51E0"));
    public static readonly GameEntry Tricks = new("Trick Levels", "Two series of physics tricks", "tmenu", GameIcon.Tricks, Color.FromHex("#F2711C"));

    /// <summary>The puzzle and word games ("pmenu").</summary>
    public static readonly IReadOnlyList<GameEntry> Puzzles = new[] { Merge, SlideHard, SlideEasy, Words, Pipes, Find30 };

    /// <summary>The level and action games ("lmenu").</summary>
    public static readonly IReadOnlyList<GameEntry> Levels = new[] { Tricks, Barrel, Ants, BallBottle };

    /// <summary>Whether the entry's button can open something in this build.</summary>
    public static bool IsBuilt(GameEntry e, SceneLoader scenes) => e.Scene != null && scenes.Find(e.Scene) != null;
}
