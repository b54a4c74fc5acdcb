using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>A letter button of the picture-to-word game: a tap moves its letter from the keyboard to
/// the end of the answer row, or back from the row to the end of the keyboard in the neutral colour.
/// Its first child carries the letter's text; its own image carries its colour.</summary>
public sealed class imgbtn_emoji : Component
{
    public Image? i;

    AudioSource? _tap;

    protected override void OnStarted()
    {
        i = GetComponent<Image>();
        // The tap sound sits on the main camera; a look-up walks the scene, so it is made once.
        _tap = Runtime.MainCamera?.Object.GetComponent<AudioSource>();
    }

    /// <summary>Bound to the button's click.</summary>
    public void switchposition()
    {
        _tap?.Play();
        var game = imgwordmanager1_emoji.imginstance;
        if (game == null || game.isWin) return;
        if (Object.Parent?.Name == "keyboard") Object.SetParent(game.main, worldStays: false);
        else
        {
            if (i != null) i.Color = game.c;
            Object.SetParent(game.keyboard, worldStays: false);
        }
        game.Check();
    }
}
