using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>A row of stars under the cards, one lit for each pair now joined; a star pops as it lights.</summary>
public sealed class PairStars : Component
{
    public VectorImage[] stars = Array.Empty<VectorImage>();
    public Color lit = Color.White;
    public Color unlit = Color.White.WithAlpha(0.25f);

    int _shown;

    protected override void OnLateFrame()
    {
        var game = tiny1GameManager_emoji.tiny1instance;
        if (game?.rightwala == null) return;
        int joined = 0;
        var column = game.rightwala;
        for (int i = 0; i < column.ChildCount; i++)
            if (PairItem.Of(column.GetChild(i)) is { myPair: not null, sp: { } sp } && sp.Color == PairItem.Green) joined++;
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].Color = i < joined ? lit : unlit;
            if (i >= _shown && i < joined) PairItem.Punch(Tweens, stars[i].Object, 0.45f, 0.25f);
        }
        _shown = joined;
    }
}
