using Minigames.Platform;

namespace Minigames.Games.Merge;

/// <summary>The arrow keys move the board; with several pressed at once only the first of Right, Left,
/// Up, Down counts.</summary>
public sealed class InputManagerMerge : Component
{
    public GameManagerMerge? gm;

    protected override void OnCreated() => gm ??= Runtime.FindObjectOfType<GameManagerMerge>();

    protected override void OnFrame()
    {
        if (gm == null || gm.State != GameState.Playing) return;
        if (Input.KeyPressed(Key.Right)) gm.Move(MoveDirection.Right);
        else if (Input.KeyPressed(Key.Left)) gm.Move(MoveDirection.Left);
        else if (Input.KeyPressed(Key.Up)) gm.Move(MoveDirection.Up);
        else if (Input.KeyPressed(Key.Down)) gm.Move(MoveDirection.Down);
    }
}
