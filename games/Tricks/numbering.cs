#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>Numbers its children 1, 2, 3 …: child k − 1 shows k in the text on its first grandchild.</summary>
public class numbering : Component
{
    protected override void OnStarted()
    {
        for (int k = 1; k <= Object.ChildCount; k++)
        {
            var c = Object.GetChild(k - 1);
            if (c.ChildCount == 0 || c.GetChild(0).ChildCount == 0) continue;
            var text = c.GetChild(0).GetChild(0).GetComponent<Text>();
            if (text != null) text.Value = k.ToString();
        }
    }
}
