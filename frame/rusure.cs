using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The quit confirmation. Shape: child 0 the confirmation panel, child 1 a panel hidden when
/// leaving, child 2 a loading panel. Each press of Escape opens or closes the confirmation.</summary>
public class rusure : Component
{
    // One per frame thread: runtimes side by side (tests) keep their own.
    [ThreadStatic] public static rusure? rusureinstance;

    protected override void OnCreated() => rusureinstance = this;

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Escape) && Object.ChildCount > 0)
        {
            var panel = Object.GetChild(0);
            panel.SetActive(!panel.ActiveSelf);
        }
    }

    public void showrusure() => Object.GetChild(0).SetActive(true);

    public void hideRuSure() => Object.GetChild(0).SetActive(false);

    /// <summary>Leaves for the main menu (build index 1) through the loading bar of child 2.</summary>
    public void mainmenu()
    {
        if (!this.Flow().CanLoad(1, this)) return;
        Object.GetChild(0).SetActive(false);
        Object.GetChild(1).SetActive(false);
        this.Flow().StartLoadingBar(this, Object.GetChild(2), 1);
    }
}
