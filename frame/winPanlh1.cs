using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>A win panel whose last child is a loading panel, hidden until one of its loads starts.</summary>
public class winPanlh1 : Component
{
    public void loadMainMenu() => RunBar(1);

    public void loadNextScene() => RunBar(Scenes.ActiveIndex + 1);

    void RunBar(int target)
    {
        var panel = Object.ChildCount > 0 ? Object.GetChild(Object.ChildCount - 1) : null;
        this.Flow().StartLoadingBar(this, panel, target);
    }
}
