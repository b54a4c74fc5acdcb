using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>Gives the first four children one random size (0.5 to 1.01 of what they had).</summary>
public class antIniScale : Component
{
    protected override void OnStarted()
    {
        float r = Random.Range(0.5f, 1.01f);
        int n = Math.Min(4, Object.ChildCount);
        for (int i = 0; i < n; i++)
        {
            var c = Object.GetChild(i);
            var s = c.LocalScale;
            c.LocalScale = new Vector3(r * s.X, r * s.Y, 1);
        }
    }
}
