using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>The empty places of the answer row, drawn behind it: one for each letter of the word, where
/// <see cref="LetterFlow"/> puts the letters.</summary>
public sealed class AnswerSlots : Component
{
    public imgwordmanager1_emoji? game;
    public LetterFlow? row;

    int _shown = -1;

    protected override void OnLateFrame()
    {
        if (game == null || row == null) return;
        int n = game.charecters.Count;
        if (n == _shown) return;
        _shown = n;
        float width = GetComponent<UIRect>()!.SizeDelta.X;
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++)
        {
            bool on = i < n;
            if (children[i].ActiveSelf != on) children[i].SetActive(on);
            if (!on) continue;
            var (at, size) = LetterFlow.Slot(i, n, width, row.cell, row.spacing);
            var r = children[i].GetComponent<UIRect>()!;
            r.AnchoredPosition = at;
            r.SizeDelta = new Vector2(size, size);
        }
    }
}
