/*
 * Builds the content folder a test needs under a root it passes in, and returns the folder's path.
 * The words document decides which emoji pictures exist, so a word added there gets its picture
 * without a change here.
 */
using System.Text.RegularExpressions;

namespace Minigames.Tests;

/// <summary>A content folder made in the test: the small document, a picture for each of its picture
/// names, a find-30 picture and its marks.</summary>
public static class TestContent
{
    /// <summary>
    /// The width and height equal those of the find30.png that Make writes, so change them
    /// together.
    /// </summary>
    public const string Marks = """
        { "width": 90, "height": 150, "marks": [
          { "x": 20, "y": 20, "radius": 8, "change": "hide the sun" },
          { "x": 70, "y": 30, "radius": 8, "change": "recolour the door blue" },
          { "x": 45, "y": 75, "radius": 8, "change": "hide the duck" },
          { "x": 20, "y": 120, "radius": 8, "change": "hide the cake" },
          { "x": 70, "y": 130, "radius": 8, "change": "recolour the ball green" } ] }
        """;

    public static string Make(string root)
    {
        var folder = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(folder, "emoji"));
        var doc = Words.WordGames.SmallDocument;
        File.WriteAllText(Path.Combine(folder, "words.json"), doc);
        // Matches the keys word and word1 to word4; a repeated value just rewrites the same file.
        foreach (Match m in Regex.Matches(doc, "\"word[1-4]?\": \"([^\"]+)\""))
        {
            var name = m.Groups[1].Value.ToLowerInvariant();
            if (name.Contains(' ')) continue;
            // Red follows the name's length, so "duck" gets 4 * 20 = 80; the cast wraps from 13
            // letters on (260 becomes 4).
            File.WriteAllBytes(Path.Combine(folder, "emoji", name + ".png"), TestPictures.Png(16, 16, (byte)(name.Length * 20), 120, 60));
        }
        File.WriteAllBytes(Path.Combine(folder, "find30.png"), TestPictures.Png(90, 150, 90, 170, 90));
        File.WriteAllText(Path.Combine(folder, "find30-marks.json"), Marks);
        return folder;
    }
}
