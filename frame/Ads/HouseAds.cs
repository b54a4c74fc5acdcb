using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>What our ad network serves: the collection's own games.</summary>
public static class HouseAds
{
    public static readonly HouseAd Merge = new("Number Merge", "Can you reach the big tile?", Color.FromHex("#F59E0B"), HouseAdIcons.Merge);
    public static readonly HouseAd Slide = new("Slide 15", "Put the fifteen tiles back in order.", Color.FromHex("#0EA5A4"), HouseAdIcons.Slide);
    public static readonly HouseAd Words = new("Word Games", "Match words, pictures and rhymes.", Color.FromHex("#E5488F"), HouseAdIcons.Words);
    public static readonly HouseAd Pipes = new("Pipe Puzzle", "Turn the pipes and let it flow.", Color.FromHex("#3B7BF0"), HouseAdIcons.Pipes);
    public static readonly HouseAd Barrel = new("Barrel Hit", "Knock every box off the stack!", Color.FromHex("#E2553F"), HouseAdIcons.Barrel);
    public static readonly HouseAd Ants = new("Ant Smash", "Squash the ants before they get through.", Color.FromHex("#7DB51F"), HouseAdIcons.Ants);
    public static readonly HouseAd BallBottle = new("Ball & Bottle", "One throw. How many bottles?", Color.FromHex("#9B51E0"), HouseAdIcons.BallBottle);
    public static readonly HouseAd Tricks = new("Trick Levels", "Little physics puzzles, one trick each.", Color.FromHex("#F2711C"), HouseAdIcons.Tricks);
    public static readonly HouseAd Find30 = new("Find 30", "Spot the five hidden marks in time.", Color.FromHex("#0891B2"), HouseAdIcons.Find30);

    public static readonly IReadOnlyList<HouseAd> All = new[] { Merge, Slide, Words, Pipes, Barrel, Ants, BallBottle, Tricks, Find30 };
}
