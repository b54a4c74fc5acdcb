using Minigames.Games.BallBottle;
using Minigames.Platform;

namespace Minigames.Scenes.BallBottle;

/// <summary>The game-over panel's line: the level count reached, written each time the panel opens.</summary>
public sealed class PanelLevel : Component
{
    public const string Prefix = "Level ";
    public ball1? score;
    public Text? text;

    protected override void OnEnabled()
    {
        if (score == null || text == null) return;
        int n = score.levelCounter;
        text.Value = Prefix + (n < 10 ? "0" : "") + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
