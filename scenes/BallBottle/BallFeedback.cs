using System.Numerics;
using Minigames.Games.BallBottle;
using Minigames.Platform;

namespace Minigames.Scenes.BallBottle;

/// <summary>
/// What the player sees and hears around the rules: the level number pops and a "Level NN!" toast
/// rises when a level is passed, a sad note plays once when a shot is lost, the hint shows while the
/// ball waits, and the one-more-chance button says what the chance costs.
/// </summary>
public sealed class BallFeedback : Component
{
    public ball1? ball;
    public SceneObject? scoreBadge, toast, hint, starIcon;
    public Text? toastText, chanceCaption;
    public AudioClip? lostSound, levelSound;

    int _shownLevel;
    bool _lostShown;
    float _toastLeft;
    bool _costsStars;
    AudioSource? _audio;
    UIRect? _toastRect;
    Vector2 _toastStart;

    protected override void OnStarted()
    {
        _audio = GetComponent<AudioSource>();
        _toastRect = toast?.GetComponent<UIRect>();
        if (_toastRect != null) _toastStart = _toastRect.AnchoredPosition;
        toast?.SetActive(false);
        _costsStars = true;
        Caption(false);
    }

    protected override void OnFrame()
    {
        if (ball == null) return;
        if (ball.levelCounter != _shownLevel) LevelUp();
        bool lost = ball.amimove || (ball.Companion != null && ball.Companion.amimove);
        if (lost && !_lostShown && lostSound != null) _audio?.PlayOneShot(lostSound);
        _lostShown = lost;
        hint?.SetActive(ball.mousepress && !ball.camerafollow);
        bool celebrating = ball.spawner || (ball.Companion != null && ball.Companion.ihitbottle);
        // The success pulses the star icon; afterwards it settles back to its size.
        if (!celebrating && starIcon != null && starIcon.LocalScale != Vector3.One)
            starIcon.LocalScale = StarPhases.MoveTowards(starIcon.LocalScale, Vector3.One, 2 * Time.DeltaTime);
        Caption(ball.star >= ball1.ChancePrice);
        if (_toastLeft > 0)
        {
            _toastLeft -= Time.DeltaTime;
            if (_toastRect != null) _toastRect.AnchoredPosition += new Vector2(0, 60 * Time.DeltaTime);
            if (_toastLeft <= 0) toast?.SetActive(false);
        }
    }

    void LevelUp()
    {
        _shownLevel = ball!.levelCounter;
        if (scoreBadge != null)
        {
            Tweens.Kill(scoreBadge, TweenKind.PunchScale, complete: true);
            Tweens.PunchScale(scoreBadge, new Vector3(0.35f), 0.45f, 6, 0.6f);
        }
        if (levelSound != null) _audio?.PlayOneShot(levelSound);
        if (toast == null || toastText == null) return;
        toastText.SetNumber(_shownLevel, 2);
        if (_toastRect != null) _toastRect.AnchoredPosition = _toastStart;
        toast.SetActive(true);
        _toastLeft = 1.1f;
    }

    void Caption(bool costsStars)
    {
        if (chanceCaption == null || costsStars == _costsStars) return;
        _costsStars = costsStars;
        chanceCaption.Value = costsStars ? "Pay 50 stars" : "Watch an advert";
    }
}
