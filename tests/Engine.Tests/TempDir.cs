/*
 * Gives a test its own folder under the system's temporary path, made in the constructor and
 * deleted with its contents at dispose; the GUID in the name keeps tests that run side by side
 * apart.
 */
namespace Engine.Tests;

/// <summary>A temporary folder removed at dispose.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sniper-test-" + Guid.NewGuid().ToString("N"));
    public TempDir() { Directory.CreateDirectory(Path); }
    /// <summary>
    /// Path and File are members here and hide the System.IO types of those names, which are
    /// therefore written out in full.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);
    public void Dispose()
    {
        try
        {
            foreach (var f in Directory.EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories))
                try { System.IO.File.SetAttributes(f, FileAttributes.Normal); } catch { }
            Directory.Delete(Path, true);
        }
        catch { }
    }
}
