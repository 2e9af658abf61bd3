/*
 * Gives a test a uniquely named directory under the system's temp path, made on construction;
 * Write creates missing parent folders before the file, and Dispose deletes the directory with its
 * contents.
 */
namespace Vexmoor.Engine.Tests;

/// <summary>A folder of its own for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("vexmoor-test-").FullName;

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public void Write(string relative, string text)
    {
        var f = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(f)!);
        System.IO.File.WriteAllText(f, text);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
