using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>Whole-file bytes at a path.</summary>
public interface IFileToByteArrayReadWriter
{
    string GetFilePath();
    byte[]? ReadFromFile();
    bool WriteToFile(byte[] toWrite);
    bool Exists();
}

/// <summary>A byte file in the persistent data folder, named like the records ("/cache/x"); writes are atomic.</summary>
public sealed class FileReadWriter : IFileToByteArrayReadWriter
{
    public readonly string path;

    public FileReadWriter(string path) => this.path = path;

    public string GetFilePath() => path;
    public bool Exists() => DataFolder.Exists(path);
    public byte[]? ReadFromFile() => DataFolder.ReadBytes(path);
    public bool WriteToFile(byte[] toWrite) => DataFolder.WriteBytes(path, toWrite);
}
