namespace Minigames.Games.BallBottle;

/// <summary><see cref="mypos"/> starting at <c>i</c> = 1: it takes the odd level counts (1, 3, 5, …).</summary>
public class mypos1 : mypos
{
    public mypos1() => i = 1;
}
