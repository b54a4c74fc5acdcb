using System.Globalization;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>The level menu: numbers its level buttons (its children 0 to <see cref="maxButtons"/>) and
/// colours the ones whose level has been won. Child k's first child is its label.</summary>
public class barrelNumber : Component
{
    /// <summary>The level scenes' prefix: level N is the scene, and the won flag, prefix + N.</summary>
    public string scnIniLetter = "";
    /// <summary>The index of the last button (the number of buttons − 1).</summary>
    public int maxButtons;
    /// <summary>The colour of a won level's button and label.</summary>
    public Color c = Color.White;
    /// <summary>The won label's own colour where the scene gives one (the number would be gold on gold
    /// in <see cref="c"/>); clear: the label takes <see cref="c"/> too.</summary>
    public Color wonLabel = Color.Clear;

    protected override void OnStarted()
    {
        int last = Math.Min(maxButtons, Object.ChildCount - 1);
        if (last < maxButtons)
            Log.Warning($"barrelNumber on {Object.Path}: {maxButtons + 1} buttons asked for, {Object.ChildCount} there.");
        for (int k = 0; k <= last; k++)
        {
            int n = k + 1;
            var button = Object.GetChild(k);
            var label = button.ChildCount > 0 ? button.GetChild(0).GetComponent<Text>() : null;
            if (label != null) label.Value = n.ToString(CultureInfo.InvariantCulture);
            if (Settings.GetInt(Keys.BarrelLevel(scnIniLetter, n)) != 1) continue;
            var image = button.GetComponent<Image>();
            if (image != null) image.Color = c;
            if (label != null) label.Color = wonLabel.A > 0 ? wonLabel : c;
        }
    }
}
