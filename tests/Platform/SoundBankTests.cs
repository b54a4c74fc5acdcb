/*
 * Checks the named sounds the bank makes, how it handles unknown names, and the WAV bytes built
 * from samples. The bank tests start a game with an empty scene only to get a runtime, and fetch
 * the bank from it as a system. The WAV test calls the encoder directly and needs no game.
 */
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class SoundBankTests
{
    [Fact]
    public void Every_named_sound_is_made_short_loud_enough_and_unclipped()
    {
        using var g = new TestGame().Scene("s", _ => { }).Start("s");
        var bank = g.Rt.GetSystem<SoundBank>();
        foreach (var name in SoundBank.Names)
        {
            var clip = bank.Get(name)!;
            Assert.Equal(name, clip.Name);
            Assert.InRange(clip.Duration, 0.03f, 1f);
            // Widened to int first, because Math.Abs throws on short.MinValue, whose positive
            // value does not fit in a short.
            int peak = clip.Samples.Max(s => Math.Abs((int)s));
            Assert.InRange(peak, 3000, 32000);
            Assert.Same(clip, bank.Get(name)); // made once
        }
    }

    [Fact]
    public void No_sound_is_louder_than_the_others()
    {
        using var g = new TestGame().Scene("s", _ => { }).Start("s");
        var bank = g.Rt.GetSystem<SoundBank>();
        var levels = SoundBank.Names.ToDictionary(n => n, n => SoundBank.PeakLoudness(bank.Get(n)!.Samples.Select(x => x / 30000f).ToArray()));
        float loudest = levels.Values.Max(), softest = levels.Values.Min();
        // Compares the two extremes, which bounds every other pair too: 0.50 against 0.41 gives
        // about 1.22 and passes. On failure the message lists the level of each sound, so the odd
        // one can be found.
        Assert.True(loudest / softest < 1.25f, string.Join(", ", levels.Select(kv => $"{kv.Key} {kv.Value:0.000}")));
    }

    [Fact]
    public void An_unknown_sound_is_null_logged_once_and_playing_headless_only_counts()
    {
        using var g = new TestGame().Scene("s", _ => { }).Start("s");
        var bank = g.Rt.GetSystem<SoundBank>();
        Assert.Null(bank.Get("trumpet"));
        Assert.Null(bank.Get("trumpet"));
        Assert.Equal(1, g.Rt.Log.Lines.Count(l => l.Text.Contains("\"trumpet\"")));
        bank.Play("coin");
        bank.Play("trumpet");
        Assert.Equal(1, g.Rt.GetSystem<AudioSystem>().PlayCount("coin"));
        // The total stays at 1, so the unknown name was not counted as a play.
        Assert.Equal(1, g.Rt.GetSystem<AudioSystem>().TotalPlays);
    }

    [Fact]
    public void Wav_bytes_carry_a_mono_16_bit_header_and_the_samples()
    {
        // Includes both ends of the 16-bit range, where a sign or clipping mistake would show.
        var samples = new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue };
        var b = Wav.Encode(samples, 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(b, 22));        // channels
        Assert.Equal(22050, BitConverter.ToInt32(b, 24));    // sample rate
        Assert.Equal(16, BitConverter.ToInt16(b, 34));       // bits
        // The data size is in bytes, two per sample, so these five samples give 10. The samples
        // themselves start at byte 44.
        Assert.Equal(samples.Length * 2, BitConverter.ToInt32(b, 40));
        Assert.Equal(b.Length - 8, BitConverter.ToInt32(b, 4));
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], BitConverter.ToInt16(b, 44 + 2 * i));
    }
}
