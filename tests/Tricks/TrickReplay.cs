using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Tricks;

namespace Minigames.Tests.Tricks;

/// <summary>Plays a hold level's recorded solution headless, through the whole scene list, and reports
/// whether its win panel came up, and on which frame the level reloaded if it did.</summary>
sealed class TrickReplay : IDisposable
{
    public readonly TestGame Game = new();
    public int ReloadedAt = -1;
    int _frame;

    public TrickReplay(string scene)
    {
        SceneList.RegisterFrame(Game.Rt.Scenes);
        Game.Start(scene);
        Game.Frames(1);
        _piece = Rt.FindObjectsOfType<Minigames.Games.Tricks.HalfHoldControl>().Single().Object;
    }

    readonly SceneObject _piece;

    public Runtime Rt => Game.Rt;

    public SceneObject? WinPanel => Rt.ActiveScene!.Roots.First(o => o.Name == "Canvas").Find("Win panel");

    public bool Won => WinPanel is { ActiveSelf: true };

    void Step()
    {
        Game.Frames(1);
        _frame++;
        if (ReloadedAt < 0 && (_piece.IsDestroyed || Rt.Scenes.IsLoadPending)) ReloadedAt = _frame;
    }

    /// <summary>Holds a half of the screen as the solution says; stops at a reload.</summary>
    public void Play(IEnumerable<Hold> holds, int settle = 30)
    {
        foreach (var h in holds)
        {
            if (h.Frames > 0)
            {
                Game.Input.Press(new Vector2(h.LeftHalf ? 135 : 405, 400));
                for (int f = 0; f < h.Frames && ReloadedAt < 0; f++) Step();
                Game.Input.Release();
            }
            for (int f = 0; f < h.Wait && ReloadedAt < 0; f++) Step();
            if (ReloadedAt >= 0) return;
        }
        for (int f = 0; f < settle && ReloadedAt < 0; f++) Step();
    }

    public void Dispose() => Game.Dispose();
}
