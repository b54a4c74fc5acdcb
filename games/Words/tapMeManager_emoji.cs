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
    public void gameStarter()
    {
        // A deal or timer still running keeps its routine; a finished one is run again in place.
        if (_dealTask is { IsRunning: true }) _deal = null;
        _deal ??= new DealRoutine(this);
        StartTask(ref _dealTask, _deal.Begin(), "startGame");
    }

    void startTimer()
    {
        if (_timerTask is { IsRunning: true }) _timer = null;
        _timer ??= new TimerRoutine(this);
        StartTask(ref _timerTask, _timer.Begin(), "startTimer");
    }

    ResumableTask? _dealTask, _timerTask;
    DealRoutine? _deal;
    TimerRoutine? _timer;

    /// <summary>The deal: after the frame, one button a frame gets a random colour and the decoy, the
    /// target goes on a random button, then one button a frame is recoloured and moved to a random place;
    /// then all turn black, play opens and the timer starts. A plain object, so deals reuse it.</summary>
    sealed class DealRoutine(tapMeManager_emoji m) : IEnumerator<Wait>
    {
        const float Step = 0.0001f;
        int _phase, _i, _n;
        SceneObject? _holder;

        public DealRoutine Begin() { _phase = 0; _holder = null; return this; }

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (true)
            {
                switch (_phase)
                {
                    case 0:
                        _phase = 1;
                        Current = Wait.EndOfFrame;
                        return true;
                    case 1:
                        m.showPrompt();
                        _holder = m.btnHolder!;
                        _n = _holder.ChildCount;
                        _i = 0;
                        _phase = 2;
                        break;
                    case 2: // colour and decoy, one button a step
                        if (_i < _n) { _phase = 3; Current = Wait.Seconds(Step); return true; }
                        if (_n > 0) TextOf(_holder!.GetChild(m.Random.Range(0, _n - 1))).Value = m.s;
                        _i = 0;
                        _phase = 4;
                        break;
                    case 3:
                        Decoy(_holder!.GetChild(_i++));
                        _phase = 2;
                        break;
                    case 4: // colour and place, one button a step
                        if (_i < _n) { _phase = 5; Current = Wait.Seconds(Step); return true; }
                        for (int k = 0; k < _n; k++) ImageOf(_holder!.GetChild(k)).Color = Black;
                        if (m.playBtn != null) m.playBtn.Interactable = true;
                        _phase = 6;
                        m.startTimer();
                        return false;
                    case 5:
                        Place(_holder!.GetChild(_i++));
                        _phase = 4;
                        break;
                    default:
                        return false;
                }
            }
        }

        void Decoy(SceneObject child)
        {
            ImageOf(child).Color = m.RandomColour();
            TextOf(child).Value = m.os;
        }

        void Place(SceneObject child)
        {
            ImageOf(child).Color = m.RandomColour();
            child.SiblingIndex = m.Random.Range(0, _n - 1);
        }

        public void Reset() => Begin();
        public void Dispose() { }
    }

    /// <summary>The timer: 0.001 a step from 0 to 1, waiting while a modal panel (the quit confirmation)
    /// stands in front, since the round cannot be played then.</summary>
    sealed class TimerRoutine(tapMeManager_emoji m) : IEnumerator<Wait>
    {
        float _f;
        int _phase;

        public TimerRoutine Begin() { _f = 0; _phase = 0; return this; }

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_phase == 1)
            {
                m.timerValue = _f;
                if (m.timer != null) m.timer.FillAmount = _f;
                if (_f >= 1) { _phase = 2; return false; }
            }
            else if (_phase == 2) return false;
            if (!m.Input.MayRead) { _phase = 0; Current = Wait.NextFrame; return true; }
            _f += 0.001f;
            _phase = 1;
            Current = Wait.Seconds(0.001f);
            return true;
        }

        public void Reset() => Begin();
        public void Dispose() { }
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
}
