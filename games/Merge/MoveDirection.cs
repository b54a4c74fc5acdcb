/*
 * Left and Up pack each line toward index 0, the others toward index 3.
 */
namespace Minigames.Games.Merge;

public enum MoveDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
