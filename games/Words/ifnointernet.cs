#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>A bound button that leaves the word games for a named scene.</summary>
public sealed class ifnointernet : Component
{
    public void loadpmenu(string scenename)
    {
        if (!this.Flow().CanLoad(scenename, this)) return;
        if (Runtime.FindWithTag("deleteme") is { } holder) Destroy(holder);
        Scenes.Load(scenename);
    }
}
