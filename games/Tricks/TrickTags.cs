namespace Minigames.Games.Tricks;

/// <summary>The tags the trick rules look for on the other object of a touch.</summary>
public static class TrickTags
{
    /// <summary>A hazard; in the cutting levels, the cutter.</summary>
    public const string Enemy = "enemy";
    /// <summary>The goal of a hold-control level.</summary>
    public const string Finish = "Finish";
    /// <summary>The floor that lets a jumper jump.</summary>
    public const string Ground = "ground";
    /// <summary>A target that takes a projectile out of play.</summary>
    public const string Robot = "robot";
    /// <summary>A pick-up of the second series (what the runner takes).</summary>
    public const string Pickup = "pickup";
}
