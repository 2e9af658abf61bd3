/*
 * Checks the layer that turns a record object into a ciphered file and back, through a small owner
 * called Notes. Saving asks Notes to fill a NoteData, which is written as JSON, ciphered and
 * stored as Base64; loading goes the other way and hands the object to ApplyDataObject. The tests
 * cover the file's exact form, missing members, damaged files kept aside, failed writes, saves in
 * quick succession, quitting and the choice of key. Plain deciphers files independently of the
 * code under test, and the data folder, log, clock and key are state shared through statics.
 */
using System.Security.Cryptography;
using System.Text;
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

[Collection("Engine")]
public class RecordFileTests : TempDataFolder
{
    /// <summary>
    /// The fields are written in the order they stand here, which the exact JSON below relies on.
    /// Their initial values are what an owner gets for a member the file lacks on a first load.
    /// </summary>
    public class NoteData
    {
        public int count;
        public string? title;
        public List<int> marks = new();
    }

    /// <summary>A small record owner: its working state is three plain values.</summary>
    sealed class Notes : SaveLoaderWithDataObjectDelegate<NoteData>.IDelegator
    {
        public readonly SaveLoaderWithDataObjectDelegate<NoteData> file;
        /// <summary>
        /// These starting values differ from NoteData's own, so a test can tell a load that applied
        /// nothing (7, "start") from one that applied an empty object (0, null).
        /// </summary>
        public int Count = 7;
        public string? Title = "start";
        public List<int> Marks = new() { 1 };

        /// <summary>
        /// The loader gets this owner as its delegate and calls back WriteToDataObject when saving
        /// and ApplyDataObject when loading.
        /// </summary>
        public Notes() => file = new SaveLoaderWithDataObjectDelegate<NoteData>(this);

        public void WriteToDataObject(ref NoteData d)
        {
            d.count = Count;
            d.title = Title;
            // The list is copied because the owner goes on changing its own; sharing it would let
            // changes made after a save reach the data object.
            d.marks = new List<int>(Marks);
        }

        public void ApplyDataObject(NoteData d)
        {
            Count = d.count;
            Title = d.title;
            // Copied again on the way in, so that later edits to Marks do not alter the object the
            // loader keeps between loads.
            Marks = new List<int>(d.marks);
        }

        public string _GetFilePath() => "/notes";
        public string GetFilePath() => file.GetFilePath();
        public bool Save() => file.Save();
        public void Load() => file.Load();
        public bool Exists() => file.Exists();
        public NoteData GetAsDataObject() => file.GetAsDataObject();
    }

    /// <summary>
    /// This has to equal the key setting the tests run with, because the loader takes its key from
    /// RecordKey and not from here.
    /// </summary>
    const string Key = "qopravintEsk";

    /// <summary>
    /// Uses the platform's Aes directly, so an error made alike in FileUtils' two directions would
    /// still show. The 16 key bytes also serve as the initialisation vector.
    /// </summary>
    static string Plain(string fileText, string key)
    {
        var k = new byte[16];
        // At most 16 bytes are copied, as a longer span would not fit the array; a shorter key
        // leaves the rest at zero.
        Encoding.UTF8.GetBytes(key).AsSpan(0, Math.Min(16, Encoding.UTF8.GetByteCount(key))).CopyTo(k);
        using var aes = Aes.Create();
        aes.Key = k;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(fileText), k, PaddingMode.PKCS7));
    }

    [Fact]
    public void SaveWritesBase64OfTheCipheredCompactJsonAndLoadsItBack()
    {
        // The initializer adds 2 to the list the owner already has, which is why the file holds
        // [1,2].
        var notes = new Notes { Count = 3, Title = "b", Marks = { 2 } };
        Assert.True(notes.Save());

        var text = File.ReadAllText(FilePath("/notes"));
        Assert.Matches("^[A-Za-z0-9+/]+=*$", text);
        Assert.Equal("{\"count\":3,\"title\":\"b\",\"marks\":[1,2]}", Plain(text, Key));

        var again = new Notes();
        again.Load();
        Assert.Equal((3, "b"), (again.Count, again.Title));
        Assert.Equal(new[] { 1, 2 }, again.Marks);
    }

    [Fact]
    public void TwoSavesOfUnchangedStateGiveIdenticalFiles()
    {
        var notes = new Notes();
        notes.Save();
        var first = File.ReadAllBytes(FilePath("/notes"));
        notes.Load();
        notes.Save();
        Assert.Equal(first, File.ReadAllBytes(FilePath("/notes")));
    }

    [Fact]
    public void MembersAbsentFromTheFileKeepTheCachedValue()
    {
        // "count" stands twice and the last value, 2, is the one that counts. The missing "marks"
        // comes out empty.
        File.WriteAllText(FilePath("/notes"), FileUtils.Encrypt("{\"title\":\"only\",\"count\":1,\"count\":2}", Key));
        var notes = new Notes { Count = 9 };
        notes.Load();
        Assert.Equal((2, "only"), (notes.Count, notes.Title));
        Assert.Empty(notes.Marks); // the data object's own default, not the owner's

        // A later file without "count" keeps the value the cached object holds from the last load.
        File.WriteAllText(FilePath("/notes"), FileUtils.Encrypt("{\"title\":\"next\"}", Key));
        // The 50 exists only in the owner, so the load overwrites it with the 2 kept in the
        // loader's object.
        notes.Count = 50;
        notes.Load();
        Assert.Equal((2, "next"), (notes.Count, notes.Title));
    }

    [Fact]
    public void NoFileChangesNothing()
    {
        var notes = new Notes();
        notes.Load();
        Assert.Equal((7, "start"), (notes.Count, notes.Title));
        // A missing file is a normal first start, so it is not worth even a log entry.
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// Each case fails at a different step. The truncated text keeps 24 characters, which is still
    /// valid Base64 but decodes to 18 bytes, no whole number of 16-byte cipher blocks.
    /// </summary>
    public static TheoryData<string, string> DamagedCases => new()
    {
        { "empty", "" },
        { "truncated", FileUtils.Encrypt("{\"count\":3,\"title\":\"a long enough title\"}", Key)[..24] },
        { "wrong key", FileUtils.Encrypt("{\"count\":3}", "anotherKey12") },
        { "not Base64", "this is not base64!!" },
        { "invalid JSON", FileUtils.Encrypt("{\"count\":3,", Key) },
        { "not an object", FileUtils.Encrypt("[1,2,3]", Key) },
    };

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void ADamagedFileIsKeptAsideLoggedAndNotApplied(string kind, string text)
    {
        File.WriteAllText(FilePath("/notes"), text);
        var notes = new Notes();
        notes.Load();

        Assert.Equal((7, "start"), (notes.Count, notes.Title));
        Assert.True(Log.Entries.Any(e => e.Level == LogLevel.Error && e.Text.StartsWith("[Error] records: /notes", StringComparison.Ordinal)), kind);
        // The error may describe the file but must not reveal the key.
        Assert.False(Log.Contains(Key));
        var aside = Assert.Single(DamagedFiles("/notes"));
        Assert.Equal(text, File.ReadAllText(aside));

        // The next save writes a fresh file and leaves the damaged one where it was kept.
        Assert.True(notes.Save());
        Assert.Equal(text, File.ReadAllText(aside));
        // The count starts at 0, so the 7 found after loading must come from the freshly saved
        // file.
        var fresh = new Notes { Count = 0 };
        fresh.Load();
        Assert.Equal(7, fresh.Count);
    }

    public static TheoryData<string, string> ReadOnceCases()
    {
        // The property builds a new table each time it is read, so adding a row here does not
        // change the cases of the other theory.
        var cases = DamagedCases;
        cases.Add("whole", FileUtils.Encrypt("{\"count\":3,\"title\":\"b\"}", Key));
        return cases;
    }

    [Theory]
    [MemberData(nameof(ReadOnceCases))]
    public void AFileReadOnceAheadIsLeftAsItWasForItsLoad(string kind, string text)
    {
        // The result tells whether there was a file to read, not whether it was good: false with
        // none, true even for damaged text.
        Assert.False(SaveLoaderWithDataObjectDelegate<NoteData>.ReadOnce("/notes"));
        File.WriteAllText(FilePath("/notes"), text);
        Assert.True(SaveLoaderWithDataObjectDelegate<NoteData>.ReadOnce("/notes"));
        Assert.True(Log.Entries.Count == 0, kind);
        Assert.Empty(DamagedFiles("/notes"));
        Assert.Equal(text, File.ReadAllText(FilePath("/notes")));

        // The load that follows reads, applies or keeps it aside as without the read ahead.
        var notes = new Notes();
        notes.Load();
        Assert.Equal(kind == "whole" ? (3, "b") : (7, "start"), (notes.Count, notes.Title));
        Assert.Equal(kind == "whole" ? 0 : 1, DamagedFiles("/notes").Count());
    }

    [Fact]
    public void TwoDamagedLoadsInTheSameSecondKeepBothFiles()
    {
        // With the clock fixed both copies would get the same name, so the second needs the suffix
        // -2 to avoid replacing the first.
        Clock.Fixed(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        File.WriteAllText(FilePath("/notes"), "bad one");
        new Notes().Load();
        File.WriteAllText(FilePath("/notes"), "bad two");
        new Notes().Load();
        var names = DamagedFiles("/notes").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "notes.damaged-20240506T070809Z", "notes.damaged-20240506T070809Z-2" }, names);
    }

    [Fact]
    public void AFailedWriteIsLoggedKeepsTheOldFileAndTheNextSaveTriesAgain()
    {
        var notes = new Notes { Count = 1 };
        notes.Save();
        var before = File.ReadAllBytes(FilePath("/notes"));

        // A folder in the temporary file's place makes the write fail before the real file is
        // touched.
        Directory.CreateDirectory(FilePath("/notes.tmp")); // the temporary file cannot be made
        notes.Count = 2;
        // The result is not checked here; the failure is looked for in the unchanged file and in
        // the log.
        notes.Save();
        Assert.Equal(before, File.ReadAllBytes(FilePath("/notes")));
        Assert.True(Log.Contains("[Error] data folder: cannot write"));
        Assert.Equal(2, notes.Count);

        Directory.Delete(FilePath("/notes.tmp"));
        Assert.True(notes.Save());
        var again = new Notes();
        again.Load();
        Assert.Equal(2, again.Count);
    }

    [Fact]
    public void ASaveTakesItsStateWhenAskedAndTheNewestOfQuickSavesWins()
    {
        var notes = new Notes();
        // The list starts with one mark and gains 200, hence 201 marks and a last count of 199 in
        // the newest save.
        for (int i = 0; i < 200; i++)
        {
            notes.Count = i;
            notes.Marks.Add(i);
            Assert.True(notes.Save());
        }
        notes.Count = -1; // after the last save: never written
        notes.Marks.Clear();
        var read = new Notes();
        read.Load();
        Assert.Equal(199, read.Count);
        Assert.Equal(201, read.Marks.Count);
    }

    [Fact]
    public void TheQuitWaitsForThePendingSave()
    {
        var notes = new Notes { Count = 5 };
        notes.Save();
        Application.RunQuit();
        // Checked straight after the quit returns, so a writer still busy at that point fails the
        // test.
        Assert.False(DataFolder.IsWriting);
        Assert.Contains("\"count\":5", Plain(File.ReadAllText(Path.Combine(Dir, "notes")), Key));
    }

    [Fact]
    public void AFolderThatVanishedIsMadeAgainByTheNextSave()
    {
        var notes = new Notes { Count = 4 };
        notes.Save();
        // The first write has to finish before the folder is deleted; otherwise it could bring the
        // folder back and the second save would prove nothing.
        DataFolder.WaitForWrites();
        Directory.Delete(Dir, true);
        notes.Save();
        var read = new Notes();
        read.Load();
        Assert.Equal(4, read.Count);
    }

    /// <summary>
    /// The last row cuts by bytes and not by characters: nine letters of two bytes each make 18, of
    /// which the first eight letters fill the 16.
    /// </summary>
    [Theory]
    [InlineData("abc", "616263")]
    [InlineData("qopravintEsk", "716f70726176696e7445736b")]
    [InlineData("0123456789abcdefXYZ", "30313233343536373839616263646566")]
    [InlineData("ééééééééé", "c3a9c3a9c3a9c3a9c3a9c3a9c3a9c3a9")]
    public void KeyBytesAreTheFirstSixteenUtf8BytesZeroFilled(string key, string hexStart)
    {
        // 32 hex digits are 16 bytes, so "abc" becomes 61 62 63 followed by thirteen zero bytes.
        var expected = Convert.FromHexString(hexStart.PadRight(32, '0'));
        Assert.Equal(expected, FileUtils.KeyBytes(key));
        Assert.Equal("{}", Plain(FileUtils.Encrypt("{}", key), key));
    }

    [Fact]
    public void TheKeyComesFromTheSettingAndTheEnvironmentOverridesIt()
    {
        Assert.Equal(Key, RecordKey.Text);
        Environment.SetEnvironmentVariable(RecordKey.EnvironmentVariable, "otherKeyText");
        try
        {
            // The key was already read above, so it is reset for the environment variable to take
            // effect.
            RecordKey.Reset();
            var notes = new Notes();
            notes.Save();
            Assert.Contains("count", Plain(File.ReadAllText(FilePath("/notes")), "otherKeyText"));
        }
        finally
        {
            // The variable belongs to the whole process, so it is removed even if a check fails;
            // left in place, it would change the key for later tests.
            Environment.SetEnvironmentVariable(RecordKey.EnvironmentVariable, null);
        }
    }

    [Fact]
    public void WithoutAKeySettingRecordsAreNeitherWrittenNorTouched()
    {
        var empty = Path.Combine(Dir, "no-content");
        Directory.CreateDirectory(empty);
        // The content root points to an empty folder, where no key setting is found. The reset
        // comes after this so that the key is looked up there.
        Content.Root = empty;
        File.WriteAllText(FilePath("/notes"), "kept as it is");
        RecordKey.Reset();

        // A read ahead finds no key and says nothing: the load says it once.
        Assert.False(SaveLoaderWithDataObjectDelegate<NoteData>.ReadOnce("/notes"));
        Assert.Empty(Log.Entries);
        var notes = new Notes();
        notes.Load();
        Assert.False(notes.Save());
        // Text that would count as damaged stays in place: without a key nothing can be judged, so
        // it is neither moved nor overwritten.
        Assert.Equal("kept as it is", File.ReadAllText(FilePath("/notes")));
        Assert.Empty(DamagedFiles("/notes"));
        // Both the load and the save found no key, yet the error is logged only once.
        Assert.Single(Log.Entries, e => e.Text.StartsWith("[Error] records: no record key setting", StringComparison.Ordinal));
    }
}
