using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Which ad manager runs in a runtime.</summary>
internal sealed class AdManagerSlot : RuntimeSystem
{
    public adManager? Current;

    protected override void Shutdown() => Current = null;
}
