using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The player's choices from the settings screen, read from and written to the store, and
/// applied to the audio and the window.</summary>
public static class PlayerSettings
{
    public const int DefaultVolume = 80;

    public static bool SoundOn(SettingsStore s) => !s.HasKey(Keys.SoundOn) || s.GetInt(Keys.SoundOn) != 0;

    /// <summary>The volume in percent, 0 to 100 (a stored value outside is brought inside).</summary>
    public static int Volume(SettingsStore s) => s.HasKey(Keys.SoundVolume) ? Math.Clamp(s.GetInt(Keys.SoundVolume), 0, 100) : DefaultVolume;

    public static bool MusicOn(SettingsStore s) => s.GetInt(Keys.MusicOn) != 0;

    public static void SetMusicOn(Runtime rt, bool on) { rt.Settings.SetInt(Keys.MusicOn, on ? 1 : 0); Apply(rt); }

    public static void SetSoundOn(Runtime rt, bool on) { rt.Settings.SetInt(Keys.SoundOn, on ? 1 : 0); Apply(rt); }

    public static void SetVolume(Runtime rt, int percent) { rt.Settings.SetInt(Keys.SoundVolume, Math.Clamp(percent, 0, 100)); Apply(rt); }

    /// <summary>Makes the audio follow the stored choices (sound, volume, music).</summary>
    public static void Apply(Runtime rt)
    {
        var audio = rt.GetSystem<AudioSystem>();
        audio.Muted = !SoundOn(rt.Settings);
        audio.Volume = Volume(rt.Settings) / 100f;
        audio.Music = MusicOn(rt.Settings) ? rt.GetSystem<SoundBank>().Get(SoundBank.MusicName) : null;
    }

    public static void SetFullscreen(Runtime rt, bool on)
    {
        rt.Settings.SetInt(Keys.Fullscreen, on ? 1 : 0);
        if (rt.Device.Window is { } w) w.Fullscreen = on;
    }

    public static bool Fullscreen(Runtime rt) => rt.Device.Window?.Fullscreen ?? rt.Settings.GetInt(Keys.Fullscreen) != 0;

    /// <summary>Puts the window where it was left, full screen if it was.</summary>
    public static void RestoreWindow(Runtime rt)
    {
        if (rt.Device.Window is not { } w) return;
        var s = rt.Settings;
        if (s.HasKey(Keys.WindowWidth) && s.HasKey(Keys.WindowHeight))
            w.MoveTo(new WindowPlace(s.GetInt(Keys.WindowX), s.GetInt(Keys.WindowY), s.GetInt(Keys.WindowWidth), s.GetInt(Keys.WindowHeight)));
        if (s.GetInt(Keys.Fullscreen) != 0) w.Fullscreen = true;
    }

    /// <summary>Stores where the window is now (before it closes).</summary>
    public static void RememberWindow(Runtime rt)
    {
        if (rt.Device.Window is not { } w) return;
        var s = rt.Settings;
        var p = w.Place;
        s.SetInt(Keys.Fullscreen, w.Fullscreen ? 1 : 0);
        if (p.Width <= 0 || p.Height <= 0) return;
        s.SetInt(Keys.WindowX, p.X); s.SetInt(Keys.WindowY, p.Y);
        s.SetInt(Keys.WindowWidth, p.Width); s.SetInt(Keys.WindowHeight, p.Height);
    }
}
