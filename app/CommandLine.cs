/*
 * Turns the argument array into plain fields that the rest of the program reads, Game.Run among
 * them. TryParse goes through the arguments once from left to right and stops at the first one it
 * cannot accept. It checks each option by itself, not combinations, and an option given twice
 * keeps its last value. A field left null, false or 0 means that the option was not given, and the
 * reader picks the default.
 */
namespace Minigames.App;

/// <summary>The program's options.</summary>
public sealed class CommandLine
{
    public string? Scene;
    /// <summary>
    /// 0 means no limit was asked for, since the parser accepts only positive numbers. Game.Run
    /// returns exit codes 1 and 3 only when this is above 0.
    /// </summary>
    public int Frames;
    public bool Headless;
    /// <summary>Headless frames paced at real time.</summary>
    public bool Realtime;
    /// <summary>
    /// When null, Game.Run seeds from the system's tick count, so runs differ.
    /// </summary>
    public int? Seed;
    /// <summary>
    /// Besides replacing the player's input, this makes Game.Run disallow quitting and opening a
    /// browser, and leave the remembered window alone.
    /// </summary>
    public bool Monkey;
    public string? DataDir;
    public bool ListScenes;
    public bool Bench;
    /// <summary>
    /// Null while Bench is true means that no name was given.
    /// </summary>
    public string? BenchFilter;
    public string? Screenshot;
    /// <summary>
    /// Null gives 540 by 960 and lets Game.Run restore and remember the player's window; a given
    /// size turns both off.
    /// </summary>
    public (int W, int H)? Window;
    public bool Help;
    public bool Version;
    public bool Verbose;
    /// <summary>Internal: write a burst of settings until killed (the durability test's child process).</summary>
    public string? SettingsBurst;
    /// <summary>Internal: draw one frame, then print when each step of the start ended (the startup bench's child).</summary>
    public bool StartupProbe;
    /// <summary>Keys to tap one after another (--keys), to look at a state reached by keyboard.</summary>
    public List<Minigames.Platform.Key>? Keys;

    /// <summary>
    /// The closing quotes' indentation is stripped from each line. The two internal options,
    /// --settings-burst and --startup-probe, are not listed.
    /// </summary>
    public const string Usage = """
        usage: minigames [options]
          --scene NAME|INDEX   start in that scene (default: build index 0)
          --frames N           quit after N frames; exit 1 if any script threw, 3 if progress
                               could not be saved
          --headless           no window, fixed 1/60 s frames
          --realtime           with --headless: each frame waits for its real time, so downloads land
          --seed N             seed every random draw
          --monkey             random pointer and key input
          --keys K,K,...       tap these keys in turn from frame 20, one every 10 frames
                               (Tab, Enter, Space, Left, Backspace, Shift+Tab, F11, ...; Wait)
          --data-dir DIR       settings store and caches (default: the system's folder for
                               application data, e.g. ~/.local/share/minigames)
          --screenshot FILE    write a PNG of the last frame
          --window WxH         initial window size (default 540x960)
          --list-scenes        print the build index and name of every scene
          --bench [NAME]       run the benchmarks (all, or those whose name contains NAME)
          --verbose            echo every log line (and raylib's and the sound system's) to
                               standard error; by default it shows warnings and errors, and
                               the whole log is in minigames.log in the data folder
          --version            the version and the commit it was built from
          --help               this text
        """;

    /// <summary>
    /// On false, error holds the message and cl is only partly filled, so it should not be used. No
    /// arguments at all is valid and leaves the defaults.
    /// </summary>
    public static bool TryParse(string[] args, out CommandLine cl, out string error)
    {
        cl = new CommandLine();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the following argument and moves the loop's own index past it. For "--scene 2
            // --monkey", i goes from 0 to 1, "2" is returned, and the loop continues at
            // "--monkey". Null means the arguments have run out.
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--scene": cl.Scene = Next(); if (cl.Scene == null) { error = "--scene needs a name or index"; return false; } break;
                case "--frames":
                    // A missing value arrives as null, which int.TryParse refuses, so it gets the
                    // same message as text or a number below 1.
                    if (!int.TryParse(Next(), out cl.Frames) || cl.Frames <= 0) { error = "--frames needs a positive number"; return false; }
                    break;
                case "--headless": cl.Headless = true; break;
                case "--realtime": cl.Realtime = true; break;
                case "--seed":
                    if (!int.TryParse(Next(), out var seed)) { error = "--seed needs a number"; return false; }
                    cl.Seed = seed; break;
                case "--monkey": cl.Monkey = true; break;
                case "--keys":
                    if (!Minigames.App.KeyScript.TryParse(Next(), out cl.Keys)) { error = "--keys needs key names, for example Tab,Tab,Enter"; return false; }
                    break;
                case "--data-dir": cl.DataDir = Next(); if (cl.DataDir == null) { error = "--data-dir needs a folder"; return false; } break;
                case "--screenshot": cl.Screenshot = Next(); if (cl.Screenshot == null) { error = "--screenshot needs a file"; return false; } break;
                case "--window":
                    var w = Next();
                    var parts = w?.Split('x', 'X');
                    // "800x600" gives two parts and passes. "800" gives one part, and a missing
                    // value leaves parts null; the pattern refuses both before either part is
                    // read. Each side must be at least 100.
                    if (parts is not { Length: 2 } || !int.TryParse(parts[0], out var ww) || !int.TryParse(parts[1], out var hh) || ww < 100 || hh < 100)
                    { error = "--window needs WxH, for example 540x960"; return false; }
                    cl.Window = (ww, hh); break;
                case "--list-scenes": cl.ListScenes = true; break;
                case "--bench":
                    cl.Bench = true;
                    // The name is optional, so the next argument is looked at before it is taken:
                    // "--bench words" sets the filter, while "--bench --seed 3" leaves it null and
                    // --seed is parsed as usual.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) cl.BenchFilter = args[++i];
                    break;
                case "--settings-burst": cl.SettingsBurst = Next(); if (cl.SettingsBurst == null) { error = "--settings-burst needs a folder"; return false; } break;
                // One frame is enough for the probe, and the limit makes the process end by
                // itself. A --frames after it replaces the 1.
                case "--startup-probe": cl.StartupProbe = true; cl.Frames = 1; break;
                case "--help" or "-h": cl.Help = true; break;
                case "--version": cl.Version = true; break;
                case "--verbose": cl.Verbose = true; break;
                default: error = $"unknown option '{a}'"; return false;
            }
        }
        return true;
    }
}
