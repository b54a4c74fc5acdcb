using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A robot that counts itself down with the level's <see cref="robotManager"/> and goes once
/// it has fallen below <see cref="fallLine"/>, or strayed beyond <see cref="sideLine"/> either side.</summary>
public class robotDown : Component
{
    public float fallLine = -6.5f, sideLine = 4.5f;

    bool _gone;

    protected override void OnFrame()
    {
        if (_gone) return;
        var p = Object.Position;
        if (p.Y > fallLine && MathF.Abs(p.X) < sideLine) return;
        _gone = true;
        robotManager.instance?.Down();
        Destroy(Object);
    }
}
