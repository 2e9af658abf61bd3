using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Bench;

/// <summary>
/// One write and one read of the progress record, through the cipher and the data folder: six
/// equipped items, a full equipment inventory (999 entries, upgraded), every material, and 200
/// chapter, talent, entered and reward entries. The save's figure is its time on the main thread (the
/// snapshot; the writer thread serialises, enciphers and writes behind it); the whole write, waited for,
/// is beside it, and the baseline is the same write done by hand on the calling thread.
/// </summary>
[MemoryDiagnoser]
public class RecordBenchmarks
{
    string dir = "";
    SaveManager save = null!;
    SaveData snapshot = null!;
    byte[] key = [];

    [GlobalSetup]
    public void Setup()
    {
        dir = FullInventory.FreshDataFolder();
        save = new SceneObject("SaveManager").AddComponent<SaveManager>();
        for (int i = 0; i < 200; i++)
        {
            save.ChapterProgress[i] = i;
            save.TalentLevel[i] = i;
            save.EnteredChapters.Add(i);
            save.ReceivedRewards.Add(i);
        }
        FullInventory.Fill(save);
        save.Save();
        snapshot = save.GetAsDataObject();
        key = FileUtils.KeyBytes(RecordKey.Text!);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.WaitForWrites();
        Directory.Delete(dir, true);
    }

    /// <summary>Serialise, cipher, Base64, flushed write and rename, written plainly on the calling thread.</summary>
    [Benchmark(Baseline = true)]
    public void HandWrittenWrite()
    {
        var plain = JsonSerializer.SerializeToUtf8Bytes(snapshot, RecordJson.Options);
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = aes.EncryptCbc(plain, key, PaddingMode.PKCS7);
        var file = new byte[Base64.GetMaxEncodedToUtf8Length(cipher.Length)];
        Base64.EncodeToUtf8(cipher, file, out _, out _);
        var path = Path.Combine(dir, "plain");
        using (var fs = new FileStream(path + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(file);
            fs.Flush(flushToDisk: true);
        }
        File.Move(path + ".tmp", path, overwrite: true);
    }

    /// <summary>What a save point costs the frame.</summary>
    [Benchmark]
    public bool SaveOnTheMainThread() => save.Save();

    /// <summary>The save and its write, waited for.</summary>
    [Benchmark]
    public void SaveWritten()
    {
        save.Save();
        DataFolder.WaitForWrites();
    }

    [Benchmark]
    public void Read() => save.Load();
}
