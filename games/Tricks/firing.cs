#pragma warning disable CS8981 // the class keeps the name the scenes use
namespace Minigames.Games.Tricks;

/// <summary>The heavy shooter: its shots stay 33 seconds.</summary>
public class firing : Shooter
{
    public const float ShotLifetime = 33;
    public override float Lifetime => ShotLifetime;
}
