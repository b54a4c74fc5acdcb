namespace Minigames.Games.Tricks;

/// <summary>The quick shooter: its shots vanish 1.2 seconds after the shot.</summary>
public class firing3 : Shooter
{
    public const float ShotLifetime = 1.2f;
    public override float Lifetime => ShotLifetime;
}
