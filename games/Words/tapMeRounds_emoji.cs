using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The rules of find-and-tap around the board's controller: each round puts as many buttons on the
/// board as the round asks for, sets the target and the decoy and deals. Once dealt, a tap on the
/// target wins the round (a pop, a chime, the time it took) and the next, harder round follows; a tap
/// on a decoy costs a life; a full timer or the last life lost ends the game on the lose panel. The best
/// round reached is kept under <see cref="Keys.TapMeBest"/>.
/// </summary>
public sealed class tapMeRounds_emoji : Component
{
    public enum State { Idle, Dealing, Playing, Between, Over }

    /// <summary>The rounds, easy first: bigger boards and closer look-alikes, letters and pictures.
    /// After the last one the last board stays and the four hardest pairs come round again.</summary>
    public static readonly tapMeRound[] Rounds =
    {
        new(3, 3, "X", "O"),
        new(3, 4, "E", "F"),
        new(4, 4, "b", "d"),
        new(4, 5, "O", "0"),
        new(5, 5, "m", "rn"),
        new(5, 5, Wink, Smile),
        new(5, 6, "p", "q"),
        new(5, 7, "I", "l"),
        new(5, 7, Sad, Smile),
        new(6, 7, "8", "B"),
        new(6, 8, "rn", "m"),
        new(6, 8, Smile, Wink),
        new(6, 8, "Q", "O"),
    };

    public const int Lives = 3;

    /// <summary>Targets and decoys that the board shows as pictures differing by a detail: a smiling
    /// face, the same face winking, the same face sad.</summary>
    public const string Smile = "smile", Wink = "wink", Sad = "sad";

    public tapMeManager_emoji? manager;
    /// <summary>Where the buttons a round does not use wait (hidden).</summary>
    public SceneObject? spare;
    public GridLayout? grid;
    /// <summary>The board's size in pixels; the cells are fitted into it.</summary>
    public Vector2 boardSize = new(480, 520);
    public float gap = 8;
    public Text? roundText;
    public Text? bestText;
    /// <summary>Shows the time a found target took.</summary>
    public Text? foundText;
    public VectorImage[] hearts = Array.Empty<VectorImage>();
    public Color heartOn = new(1, 0.36f, 0.54f, 1);
    public Color heartOff = new(1, 1, 1, 0.25f);
    public AudioSource? rightSound;
    public AudioSource? wrongSound;
    public SceneObject? losePanl;
    public Text? loseTitle;
    public Text? loseNote;
    public Color foundColour = new(0.15f, 0.79f, 0.6f, 1);
    public Color wrongColour = new(0.94f, 0.31f, 0.35f, 1);

    public State state { get; private set; }
    public int round { get; private set; }
    public int lives { get; private set; }
    /// <summary>Seconds since the board was dealt.</summary>
    public float elapsed { get; private set; }

    protected override void OnStarted()
    {
        showBest();
        newGame();
    }

    public void newGame()
    {
        StopAllTasks(); // a next round still on its way would otherwise follow
        lives = Lives;
        showLives();
        losePanl?.SetActive(false);
        startRound(0);
    }

    public static tapMeRound RoundAt(int index)
    {
        if (index < Rounds.Length) return Rounds[index];
        var last = Rounds[^1];
        var pair = Rounds[Rounds.Length - 4 + (index - Rounds.Length) % 4];
        return new tapMeRound(last.Columns, last.Rows, pair.Target, pair.Decoy);
    }

    /// <summary>Deals round <paramref name="index"/> (from 0) on a board of its size.</summary>
    public void startRound(int index)
    {
        round = index;
        var r = RoundAt(index);
        var m = manager!;
        m.StopAllTasks();
        m.s = r.Target;
        m.os = r.Decoy;
        m.timerValue = 0;
        if (m.timer != null) m.timer.FillAmount = 0;
        fillBoard(r);
        if (roundText != null) roundText.SetNumber(index + 1);
        if (foundText != null) foundText.Value = "";
        if (m.playBtn != null) m.playBtn.Interactable = false;
        state = State.Dealing;
        m.gameStarter();
    }

    /// <summary>Puts exactly the round's number of buttons on the board and fits their cells.</summary>
    void fillBoard(tapMeRound r)
    {
        var holder = manager!.btnHolder!;
        while (holder.ChildCount > r.Buttons) holder.GetChild(holder.ChildCount - 1).SetParent(spare, false);
        while (holder.ChildCount < r.Buttons && spare!.ChildCount > 0) spare.GetChild(spare.ChildCount - 1).SetParent(holder, false);
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var b = holder.GetChild(i);
            b.LocalScale = Vector3.One;
            tapMeManager_emoji.ImageOf(b).Color = tapMeManager_emoji.Black;
            tapMeManager_emoji.TextOf(b).Value = "";
        }
        if (grid == null) return;
        // As big as the board allows, no wider than half again its height nor taller than a fifth over its width.
        float w = (boardSize.X - gap * (r.Columns - 1)) / r.Columns, h = (boardSize.Y - gap * (r.Rows - 1)) / r.Rows;
        w = MathF.Min(w, h * 1.5f);
        h = MathF.Min(h, w * 1.2f);
        grid.CellSize = new Vector2(w, h);
        grid.Spacing = new Vector2(gap, gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = r.Columns;
        grid.PaddingLeft = (boardSize.X - r.Columns * w - gap * (r.Columns - 1)) / 2;
        grid.PaddingTop = (boardSize.Y - r.Rows * h - gap * (r.Rows - 1)) / 2;
    }

    protected override void OnFrame()
    {
        var m = manager;
        if (m == null) return;
        if (state == State.Dealing && m.playBtn is { Interactable: true })
        {
            state = State.Playing;
            elapsed = 0;
        }
        if (state != State.Playing) return;
        elapsed += Time.DeltaTime;
        if (m.timerValue >= 1) lose(timeUp: true);
    }

    /// <summary>A tap on a board button.</summary>
    public void tapped(SceneObject button)
    {
        if (state != State.Playing) return;
        if (tapMeManager_emoji.TextOf(button).Value == manager!.s) found(button);
        else missed(button);
    }

    void found(SceneObject button)
    {
        state = State.Between;
        manager!.StopAllTasks();
        tapMeManager_emoji.ImageOf(button).Color = foundColour;
        Tweens.Kill(button, TweenKind.PunchScale, complete: true);
        Tweens.PunchScale(button, new Vector3(0.35f), 0.4f, 6, 0.6f);
        rightSound?.Play();
        Span<char> found = stackalloc char[40];
        if (foundText != null && found.TryWrite($"Found in {elapsed:0.0} s!", out int length)) foundText.SetChars(found[..length]);
        if (round + 1 > Settings.GetInt(Keys.TapMeBest))
        {
            Settings.SetInt(Keys.TapMeBest, round + 1);
            showBest();
        }
        StartTask(nextRound(), nameof(nextRound));
    }

    IEnumerator<Wait> nextRound()
    {
        yield return Wait.Seconds(1.2f);
        startRound(round + 1);
    }

    void missed(SceneObject button)
    {
        lives--;
        showLives();
        wrongSound?.Play();
        flash(button);
        if (lives <= 0) lose(timeUp: false);
    }

    /// <summary>The missed button shakes red for a moment.</summary>
    void flash(SceneObject button)
    {
        var image = tapMeManager_emoji.ImageOf(button);
        image.Color = wrongColour;
        Tweens.Kill(button, TweenKind.PunchPosition, complete: true);
        Tweens.PunchPosition(button, new Vector3(10, 0, 0), 0.3f, 8, 0.5f);
        Tweens.Delay(button, FlashSeconds).OnComplete(static r => r.unflash(), this);
    }

    const float FlashSeconds = 0.35f;

    /// <summary>Buttons still red whose moment has passed (nothing tweening them) turn black again.</summary>
    void unflash()
    {
        if (manager?.btnHolder is not { } holder) return;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var b = holder.GetChild(i);
            var image = tapMeManager_emoji.ImageOf(b);
            if (image.Color == wrongColour && !Tweens.IsTweening(b)) image.Color = tapMeManager_emoji.Black;
        }
    }

    void lose(bool timeUp)
    {
        state = State.Over;
        manager!.StopAllTasks();
        if (loseTitle != null) loseTitle.Value = timeUp ? "Time's up!" : "Out of lives!";
        if (loseNote != null) loseNote.Value = $"You reached round {round + 1}. Best: round {Math.Max(1, Settings.GetInt(Keys.TapMeBest))}.";
        losePanl?.SetActive(true);
    }

    void showLives()
    {
        for (int i = 0; i < hearts.Length; i++) hearts[i].Color = i < lives ? heartOn : heartOff;
    }

    void showBest()
    {
        if (bestText != null) bestText.SetNumber(Settings.GetInt(Keys.TapMeBest));
    }
}
