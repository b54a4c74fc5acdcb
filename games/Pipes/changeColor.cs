using Minigames.Platform;

namespace Minigames.Games.Pipes;

/// <summary>Gives the four pipe materials of the scene random colours when it starts; every sprite
/// and line drawn with one of them changes with it.</summary>
public class changeColor : Component
{
    public Material? m, mm, mmm, end;

    protected override void OnStarted()
    {
        Paint(m, 0.3f, 1f);
        Paint(mm, 0f, 0.7f);
        Paint(mmm, 0.3f, 1f);
        Paint(end, 0.3f, 1f);
    }

    void Paint(Material? material, float valueMin, float valueMax)
    {
        var color = Random.ColorHsv(0, 1, 0, 1, valueMin, valueMax);
        if (material != null) material.Color = color;
    }
}
