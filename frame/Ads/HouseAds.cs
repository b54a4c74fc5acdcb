/*
 * Lists the adverts for the collection's own games, each with its title, line of text, colour,
 * icon drawing and scene name. When the ad service has no inventory yet, adManager fills it from
 * Playable, which keeps the entries whose scene is registered. The same scene name is what
 * adManager loads when PLAY is pressed, so it has to match the scene list.
 */
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>What our ad network serves: the collection's own games.</summary>
public static class HouseAds
{
    public static readonly HouseAd Merge = new("Number Merge", "Can you reach the big tile?", Color.FromHex("#F59E0B"), HouseAdIcons.Merge, "merge");
    public static readonly HouseAd Slide = new("Slide 15", "Put the fifteen tiles back in order.", Color.FromHex("#0EA5A4"), HouseAdIcons.Slide, "slide15");
    public static readonly HouseAd Words = new("Word Games", "Match words, pictures and rhymes.", Color.FromHex("#E5488F"), HouseAdIcons.Words, "wordgames");
    public static readonly HouseAd Pipes = new("Pipe Puzzle", "Turn the pipes and let it flow.", Color.FromHex("#3B7BF0"), HouseAdIcons.Pipes, "pipemenu");
    public static readonly HouseAd Barrel = new("Barrel Hit", "Knock every box off the stack!", Color.FromHex("#E2553F"), HouseAdIcons.Barrel, "barrelmenu");
    public static readonly HouseAd Ants = new("Ant Smash", "Squash the ants before they get through.", Color.FromHex("#7DB51F"), HouseAdIcons.Ants, "antsmash");
    public static readonly HouseAd BallBottle = new("Ball & Bottle", "One throw. How many bottles?", Color.FromHex("#9B51E0"), HouseAdIcons.BallBottle, "ballbottle");
    public static readonly HouseAd Tricks = new("Trick Levels", "Little physics puzzles, one trick each.", Color.FromHex("#F2711C"), HouseAdIcons.Tricks, "tmenu");
    public static readonly HouseAd Find30 = new("Find 30", "Spot the five hidden marks in time.", Color.FromHex("#0891B2"), HouseAdIcons.Find30, "find30");

    /// <summary>
    /// Must stay below the adverts: static fields are initialised in textual order, so an array
    /// placed above them would hold nulls. Playable reads this list alone, so a new advert also
    /// needs an entry here to be served.
    /// </summary>
    public static readonly IReadOnlyList<HouseAd> All = new[] { Merge, Slide, Words, Pipes, Barrel, Ants, BallBottle, Tricks, Find30 };

    /// <summary>The creatives whose game is in this build's scene list: an advert never promotes a game
    /// the player cannot open.</summary>
    public static IReadOnlyList<HouseAd> Playable(SceneLoader scenes)
        => All.Where(a => a.Scene != null && scenes.Find(a.Scene) != null).ToArray();
}
