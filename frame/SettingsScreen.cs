using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The settings screen: sound on or off and its volume, the music loop and full screen. Every
/// change is stored at once. (Its reset is the privacy page's <see cref="resetProgress"/>.)</summary>
public class SettingsScreen : Component
{
    public Toggle? sound;
    public Toggle? music;
    public Toggle? fullscreen;
    public Image? volumeFill;
    public Text? volumeText;

    public const int VolumeStep = 10;

    protected override void OnStarted()
    {
        if (sound != null) { sound.IsOn = PlayerSettings.SoundOn(Runtime.Settings); sound.OnValueChanged.Add(SoundChanged); }
        if (music != null) { music.IsOn = PlayerSettings.MusicOn(Runtime.Settings); music.OnValueChanged.Add(MusicChanged); }
        if (fullscreen != null) { fullscreen.IsOn = PlayerSettings.Fullscreen(Runtime); fullscreen.OnValueChanged.Add(FullscreenChanged); }
        ShowVolume();
    }

    protected override void OnFrame()
    {
        // F11 may have switched the window meanwhile: the switch shows what is.
        if (fullscreen != null && Runtime.Device.Window is { } w && w.Fullscreen != fullscreen.IsOn) fullscreen.IsOn = w.Fullscreen;
    }

    void SoundChanged(bool on)
    {
        PlayerSettings.SetSoundOn(Runtime, on);
        Tap();
    }

    void MusicChanged(bool on) => PlayerSettings.SetMusicOn(Runtime, on);

    void FullscreenChanged(bool on)
    {
        if (Runtime.Device.Window is { } w && w.Fullscreen == on && Runtime.Settings.GetInt(Keys.Fullscreen) == (on ? 1 : 0)) return;
        PlayerSettings.SetFullscreen(Runtime, on);
    }

    public void VolumeUp() => ChangeVolume(VolumeStep);
    public void VolumeDown() => ChangeVolume(-VolumeStep);

    void ChangeVolume(int by)
    {
        int v = PlayerSettings.Volume(Runtime.Settings);
        int next = Math.Clamp((v + by) / VolumeStep * VolumeStep, 0, 100);
        PlayerSettings.SetVolume(Runtime, next);
        ShowVolume();
        Tap(); // heard at the new volume
    }

    void ShowVolume()
    {
        int v = PlayerSettings.Volume(Runtime.Settings);
        if (volumeFill != null) volumeFill.FillAmount = v / 100f;
        if (volumeText != null) volumeText.Value = v == 0 ? "Off" : v + " %";
    }

    void Tap() => Runtime.GetSystem<SoundBank>().Play("tap", 0.6f);
}
