using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The find-and-tap board: every button of <see cref="btnHolder"/> shows the decoy <see cref="os"/> but
/// one, which shows the target <see cref="s"/>. <see cref="gameStarter"/> deals it in a short animated
/// walk (random colours one button a frame, the target on a random button, every button recoloured and
/// moved to a random place, then all black), makes the play button interactable and starts the timer
/// bar, which fills from 0 to 1 by 0.001 a frame. What a tap on the board does is the round's business
/// (<see cref="tapMeRounds_emoji"/>). Each board button has its colour on its own image and its text at
/// child 1.
/// </summary>
public sealed class tapMeManager_emoji : Component
{
    // One per frame thread: runtimes side by side (tests) keep their own.
    [ThreadStatic] public static tapMeManager_emoji? tapmeinstance;

    public const string Prompt = "Find and tap : ";
    public static readonly Color Black = new(0, 0, 0, 1);

    /// <summary>The target text.</summary>
    public string s = "";
    /// <summary>The decoy text.</summary>
    public string os = "";
    public Button? playBtn;
    public SceneObject? btnHolder;
    public Text? displayText;
    public Image? timer;
    /// <summary>The timer's last step (the bar shows it held to 0..1).</summary>
    public float timerValue;

    protected override void OnCreated() => tapmeinstance = this;

    protected override void OnDestroyed()
    {
        if (tapmeinstance == this) tapmeinstance = null;
    }

    protected override void OnStarted()
    {
        showPrompt();
    }

    public static Text TextOf(SceneObject button) => button.GetChild(1).GetComponent<Text>()!;
    public static Image ImageOf(SceneObject button) => button.GetComponent<Image>()!;

    /// <summary>Deals the board (again: a timer still running goes on beside the new one).</summary>
    public void gameStarter() => StartTask(startGame(), nameof(startGame));

    IEnumerator<Wait> startGame()
    {
        yield return Wait.EndOfFrame;
        showPrompt();
        var holder = btnHolder!;
        int n = holder.ChildCount;
        for (int i = 0; i < n; i++)
        {
            yield return Wait.Seconds(0.0001f);
            var child = holder.GetChild(i);
            ImageOf(child).Color = RandomColour();
            TextOf(child).Value = os;
        }
        if (n > 0) TextOf(holder.GetChild(Random.Range(0, n - 1))).Value = s;
        for (int p = 0; p < n; p++)
        {
            yield return Wait.Seconds(0.0001f);
            var child = holder.GetChild(p);
            ImageOf(child).Color = RandomColour();
            child.SiblingIndex = Random.Range(0, n - 1);
        }
        for (int i = 0; i < n; i++) ImageOf(holder.GetChild(i)).Color = Black;
        if (playBtn != null) playBtn.Interactable = true;
        StartTask(startTimer(), nameof(startTimer));
    }

    /// <summary>"Find and tap : " and the target, put together without a string each round.</summary>
    void showPrompt()
    {
        if (displayText == null) return;
        int n = Prompt.Length + s.Length;
        if (n > 256) { displayText.Value = Prompt + s; return; }
        Span<char> text = stackalloc char[n];
        Prompt.CopyTo(text);
        s.CopyTo(text[Prompt.Length..]);
        displayText.SetChars(text);
    }

    Color RandomColour() => Random.ColorHsv(0, 1, 0, 1, 0, 1, 1, 1);

    IEnumerator<Wait> startTimer()
    {
        float f = 0;
        while (true)
        {
            // Behind a modal panel (the quit confirmation) the round cannot be played: the clock waits.
            while (!Input.MayRead) yield return Wait.NextFrame;
            f += 0.001f;
            yield return Wait.Seconds(0.001f);
            timerValue = f;
            if (timer != null) timer.FillAmount = f;
            if (f >= 1) yield break;
        }
    }
}
