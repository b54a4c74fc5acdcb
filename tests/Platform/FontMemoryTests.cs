using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class FontMemoryTests
{
    /// <summary>A remembered pair is used only while both files exist; anything else means looking again.</summary>
    [Fact]
    public void The_remembered_fonts_are_used_only_while_both_files_exist()
    {
        var dir = Directory.CreateTempSubdirectory("fontmemory").FullName;
        try
        {
            var memory = Path.Combine(dir, FontMemory.FileName);
            var regular = Path.Combine(dir, "r.ttf");
            var bold = Path.Combine(dir, "b.ttf");
            File.WriteAllText(regular, "");
            File.WriteAllText(bold, "");
            var log = new Log { Echo = false };

            Assert.Null(FontMemory.Recall(memory)); // nothing remembered yet
            Assert.Null(FontMemory.Recall(null));
            FontMemory.Remember(memory, regular, bold, log);
            Assert.Equal((regular, bold), FontMemory.Recall(memory));

            File.Delete(bold);
            Assert.Null(FontMemory.Recall(memory));

            File.WriteAllText(memory, "only one line");
            Assert.Null(FontMemory.Recall(memory));

            // A folder not made yet (the first start, while the store makes it) is made.
            var later = Path.Combine(dir, "missing", FontMemory.FileName);
            FontMemory.Remember(later, regular, regular, log);
            Assert.Equal((regular, regular), FontMemory.Recall(later));

            // A folder that cannot be made (a file in its place): logged, nothing thrown.
            FontMemory.Remember(Path.Combine(regular, FontMemory.FileName), regular, regular, log);
            Assert.True(log.Contains("could not be remembered"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
