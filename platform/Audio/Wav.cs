/*
 * Builds a whole mono file in one new array: a fixed 44-byte header, then the sample bytes.
 */
namespace Minigames.Platform;

/// <summary>Mono 16-bit PCM in a RIFF/WAVE file in memory (what the audio device loads).</summary>
public static class Wav
{
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        int data = samples.Length * 2;
        var b = new byte[44 + data];
        void Ascii(int at, string s) { for (int i = 0; i < 4; i++) b[at + i] = (byte)s[i]; }
        void U32(int at, int v) => BitConverter.TryWriteBytes(b.AsSpan(at, 4), v);
        void U16(int at, short v) => BitConverter.TryWriteBytes(b.AsSpan(at, 2), v);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 200 data bytes, a size
        // of 236 and an array of 244.
        Ascii(0, "RIFF"); U32(4, 36 + data); Ascii(8, "WAVE");
        Ascii(12, "fmt "); U32(16, 16); U16(20, 1); U16(22, 1); U32(24, sampleRate); U32(28, sampleRate * 2); U16(32, 2); U16(34, 16);
        Ascii(36, "data"); U32(40, data);
        // BlockCopy counts in bytes, hence data and not samples.Length.
        Buffer.BlockCopy(samples, 0, b, 44, data);
        if (!BitConverter.IsLittleEndian)
            for (int i = 44; i < b.Length; i += 2) (b[i], b[i + 1]) = (b[i + 1], b[i]);
        return b;
    }
}
