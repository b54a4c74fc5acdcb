using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The consent play button that remembers: once the terms are accepted the consent panel is
/// hidden as soon as the scene starts.</summary>
public class playf30 : play
{
    protected override void OnStarted()
    {
        if (Settings.GetInt(Keys.Terms) == 1) termspanel?.SetActive(false);
    }
}
