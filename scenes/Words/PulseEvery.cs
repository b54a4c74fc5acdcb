using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>Fires the "Pulse" trigger of the animator on its object every <see cref="period"/> seconds,
/// the first after <see cref="delay"/> (dots that pulse in turn while something loads).</summary>
public sealed class PulseEvery : Component
{
    public float period = 1;
    public float delay;

    float _next = -1;

    protected override void OnEnabled() => _next = delay;

    protected override void OnFrame()
    {
        _next -= Time.DeltaTime;
        if (_next > 0) return;
        _next += period;
        GetComponent<Animator>()?.SetTrigger("Pulse");
    }
}
