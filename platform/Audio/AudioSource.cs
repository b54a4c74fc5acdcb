namespace Minigames.Platform;

/// <summary>Plays its clip on request (and on start when <see cref="PlayOnStart"/> is set).</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public bool PlayOnStart;

    protected internal override void OnStarted()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        if (Clip != null) Runtime.GetSystem<AudioSystem>().Play(Clip, Volume);
    }

    public void PlayOneShot(AudioClip clip) => Runtime.GetSystem<AudioSystem>().Play(clip, Volume);

    public void Stop()
    {
        if (Clip != null) Runtime.GetSystem<AudioSystem>().Stop(Clip);
    }
}
