/*
 * Drives the settings screen with simulated keys and clicks, then checks what ends up in the
 * settings store, the audio system and the window. Open builds a game over a given store and
 * window; the tests then act through Tap, Click or the static PlayerSettings calls and let frames
 * run where the result needs them. The two fakes replace the platform: one holds the window's
 * state, the other records what the audio system sends to the device. Persistence is tested by
 * disposing one game and opening a second on the same directory, so only stored values can carry
 * over.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Frame;

/// <summary>The settings screen in the real scene list: its choices are stored and come back after a
/// restart, the audio follows them, the window's place is remembered, and reset asks first.</summary>
public class SettingsScreenTests
{
    sealed class FakeWindow : IWindowControl
    {
        public bool Fullscreen { get; set; }
        public WindowPlace Place { get; set; } = new(100, 80, 540, 960);
        public void MoveTo(WindowPlace place) => Place = place;
    }

    /// <summary>
    /// A null entry in Loops records the music being stopped, so the list shows starts and stops in
    /// order. Stop and Dispose leave no trace here, so a test cannot assert on them.
    /// </summary>
    sealed class CountingBackend : IAudioBackend
    {
        public readonly List<float> Volumes = new();
        public readonly List<string?> Loops = new();
        public void Loop(AudioClip? clip, float volume) => Loops.Add(clip == null ? null : $"{clip.Name} {volume:0.00}");
        public void Play(AudioClip clip, float volume) => Volumes.Add(volume);
        public void Stop(AudioClip clip) { }
        public void Dispose() { }
    }

    static TestGame Open(string scene, SettingsStore? store = null, IWindowControl? window = null)
    {
        var g = new TestGame(settings: store);
        g.Rt.Device.AllowQuit = false;
        if (window != null) g.Rt.Device.Window = window;
        SceneList.Register(g.Rt.Scenes);
        // The second game of the restart test changes no sound setting itself, so the stored
        // choices must reach the audio system through this setup.
        PlayerSettings.Apply(g.Rt);
        g.Start(scene);
        g.Frames(40); // past the panels' and buttons' growing in
        return g;
    }

    static void Click(TestGame g, string name)
    {
        // First throws when no active object has the name, so a button on a hidden panel fails the
        // test here. The layout matrix turns the rectangle's centre into the point to press, and a
        // frame runs between press and release so that the game sees both.
        var o = g.Rt.AllObjects().First(x => x.Name == name && x.ActiveInHierarchy);
        var l = UISystem.LayoutOf(o);
        g.Input.Press(Vector2.Transform(l.Rect.Center, l.Matrix)); g.Frames(1);
        g.Input.Release(); g.Frames(2);
    }

    /// <summary>
    /// Inactive objects are included because the panel stays hidden until Reset is clicked, and its
    /// ActiveSelf is what the test reads.
    /// </summary>
    static SceneObject Confirmation(TestGame g) => g.Rt.AllObjects(includeInactive: true).First(o => o.Name == "Reset confirmation");

    static void Tap(TestGame g, Key k) { g.Input.TapKey(k); g.Frames(2); }

    [Fact]
    public void Sound_volume_and_full_screen_chosen_with_the_keys_survive_a_restart_and_the_window_comes_back_where_it_was()
    {
        using var dir = new TempDir();
        var window = new FakeWindow();
        using (var g = Open("settings", SettingsStore.Open(dir.Path, new Log { Echo = false }), window))
        {
            // Back, Sound, Quieter, Louder, Music, Full screen, Reset, Privacy: in reading order.
            Tap(g, Key.Tab); Tap(g, Key.Tab); Tap(g, Key.Enter);      // Sound off
            // Each Enter on Quieter takes off 10. The Down that follows goes straight to Music,
            // passing over Louder, although Louder is next in reading order.
            Tap(g, Key.Tab); Tap(g, Key.Enter); Tap(g, Key.Enter);    // Quieter twice: 80 → 60
            Tap(g, Key.Down); Tap(g, Key.Enter);                       // Music on
            Tap(g, Key.Down); Tap(g, Key.Enter);                       // Full screen on
            Assert.True(window.Fullscreen);
            Assert.True(g.Rt.GetSystem<AudioSystem>().Muted);
            Tap(g, Key.F11); // and off again, from any scene
            Assert.False(window.Fullscreen);
            Tap(g, Key.F11);
            // Set by hand while full screen is on: the second run must get back both this place
            // and the full-screen state.
            window.Place = new WindowPlace(300, 200, 600, 1000); // what it was before full screen
            PlayerSettings.RememberWindow(g.Rt);
            Assert.Equal(0, g.Rt.ErrorCount);
        }
        // The first game is disposed by now and this window starts out of full screen at its
        // default place, so the values checked below must come from the directory.
        var second = new FakeWindow();
        using (var g = Open("mainmenu", SettingsStore.Open(dir.Path, new Log { Echo = false }), second))
        {
            PlayerSettings.RestoreWindow(g.Rt);
            Assert.Equal((false, 60, true), (PlayerSettings.SoundOn(g.Rt.Settings), PlayerSettings.Volume(g.Rt.Settings), PlayerSettings.MusicOn(g.Rt.Settings)));
            var audio = g.Rt.GetSystem<AudioSystem>();
            Assert.Equal((true, 0.6f), (audio.Muted, audio.Volume));
            Assert.Equal((true, new WindowPlace(300, 200, 600, 1000)), (second.Fullscreen, second.Place));
        }
    }

    [Fact]
    public void The_device_hears_sounds_at_the_chosen_volume_and_nothing_at_volume_0_or_muted()
    {
        using var g = Open("mainmenu");
        var audio = g.Rt.GetSystem<AudioSystem>();
        var device = new CountingBackend();
        audio.Backend = device;
        var bank = g.Rt.GetSystem<SoundBank>();

        // The setting is a percentage that scales the caller's own volume: 50 percent of 0.8 gives
        // 0.4.
        PlayerSettings.SetVolume(g.Rt, 50);
        bank.Play("pop", 0.8f);
        Assert.Equal(new[] { 0.4f }, device.Volumes);

        // Neither pass over the names may reach the device: the first runs at volume 0, the second
        // at volume 70 with sound off. The list must still hold just the 0.4 from before.
        PlayerSettings.SetVolume(g.Rt, 0);
        foreach (var name in SoundBank.Names) bank.Play(name);
        PlayerSettings.SetVolume(g.Rt, 70);
        PlayerSettings.SetSoundOn(g.Rt, false);
        foreach (var name in SoundBank.Names) bank.Play(name);
        Assert.Single(device.Volumes);
        PlayerSettings.SetSoundOn(g.Rt, true);
        bank.Play("tap");
        Assert.Equal(2, device.Volumes.Count);
    }

    [Fact]
    public void The_music_is_off_at_first_and_plays_only_while_chosen_with_sound_on()
    {
        using var g = Open("mainmenu");
        var audio = g.Rt.GetSystem<AudioSystem>();
        var device = new CountingBackend();
        audio.Backend = device;
        g.Frames(2);
        Assert.Null(audio.MusicPlaying);
        Assert.Empty(device.Loops);

        PlayerSettings.SetVolume(g.Rt, 100);
        PlayerSettings.SetMusicOn(g.Rt, true);
        g.Frames(2);
        Assert.Equal(SoundBank.MusicName, audio.MusicPlaying?.Name);
        PlayerSettings.SetSoundOn(g.Rt, false);   // muting silences the music too
        PlayerSettings.SetSoundOn(g.Rt, true);
        PlayerSettings.SetVolume(g.Rt, 0);
        PlayerSettings.SetVolume(g.Rt, 50);
        PlayerSettings.SetMusicOn(g.Rt, false);
        g.Frames(2);
        // Music plays at 0.35 of the chosen volume, so 50 percent gives 0.175, printed as 0.18. No
        // frame runs between the five calls from sound off to music off, so each has to reach the
        // device as it is made; updating once per frame would lose the entries in the middle.
        Assert.Equal(new string?[] { "music 0.35", null, "music 0.35", null, "music 0.18", null }, device.Loops);
    }

    [Fact]
    public void Reset_all_progress_asks_first_and_is_the_privacy_pages_reset_erasing_every_key()
    {
        using var g = Open("settings");
        var s = g.Rt.Settings;
        // Sound is stored as off and then applied, so the game is muted before the reset. The
        // unmuted check at the end thus proves that the reset reaches the running audio system as
        // well as the store.
        s.SetInt(Keys.HighScore, 2048); s.SetInt(Keys.PipeSolved("4x5", 2), 3); s.SetInt(Keys.SoundOn, 0);
        PlayerSettings.Apply(g.Rt);

        Click(g, "Reset");
        Assert.True(Confirmation(g).ActiveSelf);
        Assert.Equal(2048, s.GetInt(Keys.HighScore));
        g.Frames(30);
        Click(g, "Cancel");
        Assert.False(Confirmation(g).ActiveSelf);
        Assert.Equal(2048, s.GetInt(Keys.HighScore));

        Click(g, "Reset");
        g.Input.TapKey(Key.Escape); g.Frames(2); // Escape closes it, and asks nothing else
        Assert.False(Confirmation(g).ActiveSelf);
        Assert.False(g.Rt.FindObjectOfType<rusure>()!.Object.GetChild(0).ActiveSelf);
        Assert.Equal(2048, s.GetInt(Keys.HighScore));

        Click(g, "Reset");
        g.Frames(30);
        Click(g, "Erase");
        // Erasing leads to another scene, so the store is read only once that scene is active.
        g.FramesUntil(() => g.Rt.Scenes.ActiveName == ResetGate.SceneName);
        g.Frames(2);
        Assert.False(s.HasKey(Keys.HighScore) || s.HasKey("4x52") || s.HasKey(Keys.SoundOn));
        Assert.False(g.Rt.GetSystem<AudioSystem>().Muted); // the sound is back to its defaults
        Assert.Equal(0, g.Rt.ErrorCount);
    }
}
