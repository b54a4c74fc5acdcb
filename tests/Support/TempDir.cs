/*
 * Gives a test its own folder, created by the constructor and deleted with its contents by
 * Dispose.
 */
namespace Minigames.Tests;

/// <summary>A fresh folder under the system's temp folder, removed on dispose.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);

    /// <summary>
    /// The initializer runs before the constructor body, so the path is set when CreateDirectory
    /// reads it.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "minigames-test-" + Guid.NewGuid().ToString("N"));

    public string[] AllFiles() => Directory.Exists(Path) ? Directory.GetFiles(Path, "*", SearchOption.AllDirectories) : Array.Empty<string>();

    public void Dispose()
    {
        // A file that is still open or protected leaves the folder behind instead of failing the
        // test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
