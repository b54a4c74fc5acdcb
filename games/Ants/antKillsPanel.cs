using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>The end panel's tally: the kills of each kind and their total, as the controller has them.</summary>
public class antKillsPanel : Component
{
    public Text? red, black, brown, honey, total;

    protected override void OnEnabled() => Show();

    protected override void OnFrame() => Show();

    void Show()
    {
        var game = antGameManager.antinstance;
        if (game == null) return;
        red?.SetNumber(game.redantcount);
        black?.SetNumber(game.blackantcount);
        brown?.SetNumber(game.brownantcount);
        honey?.SetNumber(game.honeyantcount);
        total?.SetNumber(antGameManager.ScorePrefix, game.Total);
    }
}
