using Minigames.Platform;

namespace Minigames.Scenes.Find30;

/// <summary>The row under the pictures: a star for each difference, lit (with a pop) once its mark is
/// shown, and how many of the five are found.</summary>
public sealed class Find30Progress : Component
{
    public SceneObject[] marks = Array.Empty<SceneObject>();
    public VectorImage[] stars = Array.Empty<VectorImage>();
    public Text? count;
    public Color lit = Color.White;
    public Color unlit = Color.White.WithAlpha(0.3f);

    int _found = -1;

    protected override void OnLateFrame()
    {
        int found = 0;
        for (int i = 0; i < marks.Length; i++)
            if (marks[i].ActiveSelf) found++;
        if (found == _found) return;
        for (int i = 0; i < stars.Length; i++)
        {
            bool on = i < found;
            if (on && i >= _found && _found >= 0) stars[i].GetComponent<Animator>()?.SetTrigger("Pop");
            stars[i].Color = on ? lit : unlit;
        }
        if (count != null) count.Value = $"Found {found} of {marks.Length}";
        _found = found;
    }
}
