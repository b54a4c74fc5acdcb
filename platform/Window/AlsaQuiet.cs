using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Minigames.Platform;

/// <summary>
/// Keeps the ALSA sound library from printing its own lines (about forty on a machine without a sound
/// card, while the audio device is probed) by giving it an error handler that says nothing. The game
/// logs what matters itself ("No sound device"). Nothing happens where there is no ALSA library.
/// </summary>
internal static class AlsaQuiet
{
    [DllImport("libasound.so.2")]
    static extern unsafe int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler takes a format and its arguments; this one reads none of them.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Silent(nint file, int line, nint function, int error, nint format) { }

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            unsafe { snd_lib_error_set_handler(&Silent); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
