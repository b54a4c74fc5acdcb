using System.Globalization;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The percentage loading bar. Shape: child 1 is the bar (an image whose fill is set); the
/// bar's child 0 is the percentage text and its children 2 and 3 two indicators shown in turn.</summary>
public class loadingPanl : Component
{
    /// <summary>Current percentage; every run starts it again from 0.</summary>
    public float f;

    /// <summary>The bar's routine: it runs on whichever script starts it and ends in a load of build
    /// index <paramref name="s"/>. It passes 100 once, shows that value for one wait, then "100 %".</summary>
    public IEnumerator<Wait> loadingBar(int s)
    {
        f = 0;
        var bar = Object.GetChild(1);
        var text = bar.GetChild(0).GetComponent<Text>();
        var fill = bar.GetComponent<Image>();
        while (true)
        {
            if (f >= 100)
            {
                if (text != null) text.Value = "100 %";
                Scenes.Load(s);
                yield break;
            }
            f += Random.Range(1, 10);
            if (text != null) ShowPercent(text, f);
            if (fill != null) fill.FillAmount = f / 100f;
            yield return Wait.Seconds(Random.Range(0.01f, 0.05f));

            var a = bar.GetChild(2);
            var b = bar.GetChild(3);
            if (a.ActiveSelf) { a.SetActive(false); b.SetActive(true); }
            else { b.SetActive(false); a.SetActive(true); }
        }
    }

    /// <summary>"42 %" without making a string at every step.</summary>
    static void ShowPercent(Text text, float percent)
    {
        Span<char> chars = stackalloc char[16];
        if (!percent.TryFormat(chars, out int n, "0", CultureInfo.InvariantCulture) || n > chars.Length - 2)
        {
            text.Value = percent.ToString("0", CultureInfo.InvariantCulture) + " %";
            return;
        }
        chars[n++] = ' ';
        chars[n++] = '%';
        text.SetChars(chars[..n]);
    }
}
