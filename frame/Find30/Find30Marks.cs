using System.Text.Json;

namespace Minigames.Frame;

/// <summary>A spot of the find-30 picture where one copy differs: its centre and radius in picture
/// pixels (x right, y down from the top left), what changes there ("hide the duck", "recolour the
/// door blue") and, where the picture's maker drew it, the changed spot itself as a base64 PNG of
/// 2 × (radius + 2) + 1 pixels a side centred on the spot.</summary>
public sealed record Find30Mark(int x, int y, int radius, string change, string? patch = null);

/// <summary>The five spots of the find-30 picture and the picture size they were measured on
/// (content/find30-marks.json).</summary>
public sealed record Find30Marks(int width, int height, Find30Mark[] marks)
{
    public const int Count = 5;

    public static Find30Marks Read(string text)
    {
        var m = JsonSerializer.Deserialize<Find30Marks>(text) ?? throw new JsonException("the marks file is empty");
        if (m.width <= 0 || m.height <= 0) throw new JsonException($"the picture size {m.width} × {m.height} is not a size");
        if (m.marks is not { Length: Count }) throw new JsonException($"{m.marks?.Length ?? 0} marks instead of {Count}");
        foreach (var k in m.marks)
            if (k.radius <= 0 || k.x < 0 || k.y < 0 || k.x > m.width || k.y > m.height) throw new JsonException($"the mark {k} lies outside the picture");
        return m;
    }

    /// <summary>The marks file next to the program, or null (with the reason) when it cannot be read.</summary>
    public static Find30Marks? Load(string file, out string problem)
    {
        try
        {
            problem = "";
            return Read(File.ReadAllText(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            problem = ex.Message;
            return null;
        }
    }
}
