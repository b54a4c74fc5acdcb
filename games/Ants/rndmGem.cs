using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>A ground decoration with ten looks (its children), one shown at a time; every 156 frames it
/// may change to another (a draw of 0..26, of which 0..9 pick a look).</summary>
public class rndmGem : Component
{
    public byte bt, maxbt;

    protected override void OnStarted()
    {
        bt = 0;
        Show(Random.Range(0, 9));
        maxbt = 155;
    }

    protected override void OnFrame()
    {
        bt += 1;
        if (bt <= maxbt) return;
        bt = 0;
        int k = Random.Range(0, 26);
        if (k <= 9) Show(k);
    }

    void Show(int k)
    {
        for (int i = 0; i < Object.ChildCount; i++) Object.GetChild(i).SetActive(i == k);
    }
}
