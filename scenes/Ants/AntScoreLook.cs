using System.Numerics;
using Minigames.Games.Ants;
using Minigames.Platform;

namespace Minigames.Scenes.Ants;

/// <summary>The score swells for a moment each time the kill total rises (worked out here each frame,
/// so it allocates nothing).</summary>
public sealed class AntScoreLook : Component
{
    public const float PulseTime = 0.25f;

    int _last;
    float _pulse;

    protected override void OnLateFrame()
    {
        var game = antGameManager.antinstance;
        if (game == null) return;
        int total = game.Total;
        if (total > _last) _pulse = PulseTime;
        _last = total;
        _pulse = MathF.Max(0, _pulse - Time.DeltaTime);
        float s = 1 + 0.22f * MathF.Sin(_pulse / PulseTime * MathF.PI);
        Object.LocalScale = new Vector3(s, s, 1);
    }
}
