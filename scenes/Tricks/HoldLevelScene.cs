using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Tricks;

/// <summary>
/// A hold-control level, built from its table entry: the sky and decorations, the pivot bolt with the
/// dotted path, the goal ("Finish"), the hazards ("enemy"), and the piece with its control
/// (<see cref="move1"/>, or <see cref="move2"/> when mirrored). The piece's children 0–2 are its
/// direction signs (the control shows and hides them), child 3 its body with the touch area. The
/// piece is a dynamic body without gravity, moved by its control, so it touches the static hazards
/// and the goal.
/// </summary>
public static class HoldLevelScene
{
    /// <summary>The camera shows 10 units of height about (0, 0).</summary>
    public const float ViewSize = 5;

    public static void Build(Scene s, HoldLevel level, string heading, WinNext next, string winTitle, bool recordsProgress, int decorSeed)
    {
        var theme = level.Theme;
        var camera = Ui.Camera(s, theme.SkyBottom, ViewSize);
        Ui.WorldBackground(s, camera, theme.SkyTop, theme.SkyBottom);
        TrickLook.Decor(s, theme.Decor, decorSeed);
        var pivot = s.Create("Pivot");
        pivot.Position = new Vector3(level.Pivot, 0);
        TrickLook.Bolt(pivot, theme.Decor);
        TrickLook.Path(s.Create("Path"), level.Pivot, level.Orbit, theme.Decor);
        TrickLook.Goal(s, level.Goal, level.GoalRadius, theme.Goal);
        foreach (var h in level.Hazards) TrickLook.Hazard(s, h, theme.Hazard);

        var canvas = TrickPanels.Hud(s, heading, level.Title, theme.Piece);
        TrickPanels.Hint(canvas, level.Hint);
        TrickPanels.HoldPads(canvas, level.Mirrored);
        var win = TrickPanels.Win(canvas, winTitle, recordsProgress ? "The next level is open." : "Nicely done!", next);
        Piece(s, level, pivot, win, recordsProgress);
        QuitConfirm.Add(s);
    }

    static void Piece(Scene s, HoldLevel level, SceneObject pivot, SceneObject win, bool recordsProgress)
    {
        var theme = level.Theme;
        var piece = s.Create("Piece");
        piece.Position = new Vector3(level.Start, 0);
        piece.EulerAngles = new Vector3(0, 0, level.StartAngle);
        Sign(s, piece, "Sign clockwise", TrickLook.Clockwise, shown: false);
        Sign(s, piece, "Sign anticlockwise", TrickLook.Anticlockwise, shown: true);
        var glow = s.Create("Swinging", piece);
        glow.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(level.Length + 0.34f, 0.7f), CornerRadius = 0.5f, Color = Color.White.WithAlpha(0.28f), SortingOrder = 9, Enabled = false });

        var body = s.Create("Body", piece);
        TrickLook.Piece(body, level.Piece, level.Length, theme.Piece, theme.SkyBottom);
        body.Add(new BoxArea2D { Size = new Vector2(level.Length, TrickLook.PieceThickness) });

        piece.Add(new Body2D { UsesGravity = false, FreezeRotation = true, LinearDamping = 40, SleepingAllowed = false });
        piece.Add(new AudioSource());
        piece.Add(new TrickSound { onHazard = s.Runtime.GetSystem<SoundBank>().Get("splat") });
        piece.Add(new TrickHoldSound { clip = s.Runtime.GetSystem<SoundBank>().Get("whoosh") });
        if (level.Mirrored) piece.Add(new move2 { sp1 = pivot, winPanl = win });
        else if (recordsProgress) piece.Add(new move1 { sp2 = pivot, winPal = win });
        else throw new ArgumentException("a hold level either records the first series' progress (move1) or is mirrored (move2)", nameof(recordsProgress));
    }

    static void Sign(Scene s, SceneObject piece, string name, VectorDrawing arrow, bool shown)
    {
        var o = s.Create(name, piece);
        o.Add(new Sprite { Drawing = arrow, Size = new Vector2(0.62f, 0.62f), Color = Color.White, SortingOrder = 14, Enabled = shown });
    }
}
