using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>The lose panel's "Try Again" text: a dot more every few frames, up to four, then none.</summary>
public class tryAgainBarrelHit : Component
{
    public byte bt, maxtBt;
    public string ss = "";

    public const string Base = "Try Again";

    protected override void OnStarted()
    {
        bt = 0;
        maxtBt = (byte)Random.Range(5, 9);
        ss = Base;
    }

    protected override void OnFrame()
    {
        bt++;
        if (bt <= maxtBt) return;
        ss = Next(ss);
        var text = GetComponent<Text>();
        if (text != null) text.Value = ss;
        bt = 0;
        maxtBt = (byte)Random.Range(15, 49);
    }

    /// <summary>"Try Again" → "Try Again." → … → "Try Again...." → "Try Again"; any other text becomes
    /// "Try Again.".</summary>
    public static string Next(string s) => s switch
    {
        Base + "." => Base + "..",
        Base + ".." => Base + "...",
        Base + "..." => Base + "....",
        Base + "...." => Base,
        _ => Base + ".",
    };
}
