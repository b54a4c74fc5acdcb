/*
 * Arrow keys reach the board only in Playing, which is also the default value.
 */
namespace Minigames.Games.Merge;

public enum GameState
{
    Playing = 0,
    GameOver = 1,
    WaitingForMoveToEnd = 2,
}
