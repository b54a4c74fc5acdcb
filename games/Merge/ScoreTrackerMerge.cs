/*
 * Merges in GameManagerMerge add the new tile's value to Score through the static Instance, and
 * the setter updates the texts and saves a new best at once.
 */
using Minigames.Platform;

namespace Minigames.Games.Merge;

/// <summary>The score of this board and the best score ever, kept under "HighScore".</summary>
public sealed class ScoreTrackerMerge : Component
{
    public static ScoreTrackerMerge? Instance;

    public int score;
    public Text? ScoreText;
    public Text? HighScoreText;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            ScoreText?.SetNumber(value);
            // With a best of 100, a score of 104 is saved and shown; equalling the best writes
            // nothing.
            if (Settings.GetInt(MergeKeys.HighScore) < value)
            {
                Settings.SetInt(MergeKeys.HighScore, value);
                HighScoreText?.SetNumber(value);
            }
        }
    }

    protected override void OnCreated()
    {
        Instance = this;
        if (!Settings.HasKey(MergeKeys.HighScore)) Settings.SetInt(MergeKeys.HighScore, 0);
        if (ScoreText != null) ScoreText.Value = "0";
        if (HighScoreText != null) HighScoreText.Value = Settings.GetInt(MergeKeys.HighScore).ToString();
    }

    protected override void OnDestroyed()
    {
        // A newer tracker may already have taken Instance, and it must stay registered.
        if (Instance == this) Instance = null;
    }
}
