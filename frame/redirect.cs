using System.Numerics;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The start screen: the emblem <see cref="g"/> grows in, four seconds later
/// <see cref="button"/> appears. Child 0 is shown once a banner advert is available.</summary>
public class redirect : Component
{
    public SceneObject? g;
    public SceneObject? button;

    protected override void OnStarted() => StartTask(loadmainmenu(), "loadmainmenu");

    protected override void OnFrame()
    {
        if (AdAccess.Live(Runtime) is { canShowBanner: true } && Object.ChildCount > 0 && !Object.GetChild(0).ActiveSelf)
            Object.GetChild(0).SetActive(true);
    }

    IEnumerator<Wait> loadmainmenu()
    {
        float scale = 0;
        while (g != null && g.LocalScale.X < 1)
        {
            scale += 0.01f;
            g.LocalScale = new Vector3(scale);
            yield return Wait.Seconds(0.01f);
        }
        yield return Wait.Seconds(4);
        button?.SetActive(true);
    }

    public void gomenu() => Scenes.Load("pmenu");

    public void gomenul() => Scenes.Load("lmenu");
}
