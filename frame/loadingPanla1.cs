using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>A purely visual fill bar (child 1, an image) that runs from empty to full each time its
/// panel is shown, while some other script loads.</summary>
public class loadingPanla1 : Component
{
    Image? _bar;

    protected override void OnEnabled()
    {
        _bar = Object.GetChild(1).GetComponent<Image>();
        if (_bar == null) return;
        _bar.FillAmount = 0;
        StartTask(lod(), "lod");
    }

    IEnumerator<Wait> lod()
    {
        while (_bar != null && _bar.FillAmount < 1)
        {
            yield return Wait.Seconds(0.01f);
            _bar.FillAmount += 0.013f;
        }
    }
}
