using Minigames.Platform;

namespace Minigames.Tests.Platform;

/// <summary>What a game computes from fixed data is computed once and read back on later runs, and
/// computed again when its version changes or the stored file is no good.</summary>
public class ComputedCacheTests
{
    [Fact]
    public void Bytes_are_computed_once_and_again_only_for_a_new_version_or_a_bad_file()
    {
        using var dir = new TempDir();
        string folder = ComputedCache.Folder(dir.Path)!;
        int made = 0;
        byte[] Make() { made++; return new byte[] { 1, 2, 3, (byte)made }; }

        var first = ComputedCache.GetOrMake(folder, "picture", 1, 4, Make);
        var again = ComputedCache.GetOrMake(folder, "picture", 1, 4, Make);
        Assert.Equal(1, made);
        Assert.Equal(first, again);

        ComputedCache.GetOrMake(folder, "picture", 2, 4, Make); // the computation changed
        Assert.Equal(2, made);

        File.WriteAllBytes(Directory.GetFiles(folder, "picture.v2.*").Single(), new byte[] { 9 }); // cut short
        Assert.Equal(new byte[] { 1, 2, 3, 3 }, ComputedCache.GetOrMake(folder, "picture", 2, 4, Make));
        Assert.Equal(new byte[] { 1, 2, 3, 3 }, ComputedCache.GetOrMake(folder, "picture", 2, 4, Make));
        Assert.Equal(3, made);
        Assert.Empty(Directory.GetFiles(folder, "*.part"));

        // No folder: computed every time. A folder that cannot be made: logged, the bytes still given.
        ComputedCache.GetOrMake(null, "picture", 1, 4, Make);
        Assert.Equal(4, made);
        File.WriteAllText(Path.Combine(dir.Path, "in the way"), "");
        var log = new Log { Echo = false };
        Assert.Equal(4, ComputedCache.GetOrMake(Path.Combine(dir.Path, "in the way", "cache"), "picture", 1, 4, Make, log).Length);
        Assert.True(log.Contains("could not be cached"));
    }
}
