namespace Minigames.Platform;

/// <summary>Plays a sound of the bank each time its object is shown (a panel's whoosh).</summary>
public sealed class SoundOnShow : Component
{
    public string Sound = "whoosh";
    public float Volume = 0.5f;

    protected internal override void OnEnabled() => Runtime.GetSystem<SoundBank>().Play(Sound, Volume);
}
