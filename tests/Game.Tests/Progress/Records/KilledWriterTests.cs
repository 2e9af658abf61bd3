using System.Diagnostics;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>
/// A writer process killed at random moments, while its saves are taken or written by the data folder's
/// writer thread, always leaves one save's file whole: the old one or the new one.
/// </summary>
[Collection("Engine")]
public class KilledWriterTests : TempDataFolder
{
    const int Writes = 1000;

    Process Start()
    {
        var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vexmoor.RecordWriter.dll"));
        info.ArgumentList.Add(Dir);
        info.ArgumentList.Add(Writes.ToString(Clock.Invariant));
        return Process.Start(info)!;
    }

    void AssertRecordsReadBack()
    {
        if (File.Exists(FilePath(SaveManager.FileName)))
        {
            // One save whole: the file's parts agree on which save it was.
            var d = RecordJson.Read<SaveData>(RecordJsonOf(SaveManager.FileName));
            Assert.NotNull(d);
            Assert.Equal(d.zolt + 1, d.enteredChapters.Count);
            Assert.Equal(d.zolt, d.chapterProgressValues[d.chapterProgressKeys.IndexOf(d.zolt % 40)]);
        }
        if (File.Exists(FilePath(CashShopRecord.FileName))) Assert.NotNull(RecordJson.Read<CashShopRecordData>(RecordJsonOf(CashShopRecord.FileName)));
        Assert.Empty(Directory.GetFiles(Dir, "*.damaged-*"));
    }

    [Fact]
    public void EveryFileReadsBackAfterKillsAtRandomMoments()
    {
        var random = new Random(20250101);
        for (int round = 0; round < 8; round++)
        {
            using var writer = Start();
            Assert.Equal("ready", writer.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(5, 1500));
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
            AssertRecordsReadBack();
        }

        using (var last = Start())
        {
            var output = last.StandardOutput.ReadToEnd();
            last.WaitForExit();
            Assert.Equal(0, last.ExitCode);
            Assert.EndsWith("done", output.Trim());
        }
        AssertRecordsReadBack();
        var save = Make<SaveManager>();
        Assert.Equal(Writes - 1, save.Zolt);
    }
}
