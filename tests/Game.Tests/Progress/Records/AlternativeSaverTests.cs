/*
 * Exercises saving pieces apart from the account record. A Saver moves data between an owner, here
 * Purse, and a byte file by way of Counts, which turns itself into JSON bytes and back. The
 * Encrypter and DataToSaveStringConverter turn texts into marked, enciphered ones, and FileUtils
 * writes a text to a binary file. Broken input is expected to give null or leave the owner as it
 * was, not to throw.
 */
using Vexmoor.Engine;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Progress.Records;

/// <summary>The alternative savers, converters and ciphers nothing in the game constructs, and the binary text file.</summary>
public sealed class AlternativeSaverTests : TempDataFolder
{
    public sealed class Counts : IByteArrayConvertableData
    {
        public int coins;
        public string name = "";

        public byte[] ConverToByte() => ByteArrayToDataConverter<Counts>.ConverToByte(this);

        public bool ApplyByte(byte[] toApply)
        {
            // A class cannot pass this by reference, so a local stands in. The converter therefore
            // has to fill the existing object; a new one put into the local would be lost.
            var self = this;
            return ByteArrayToDataConverter<Counts>.ApplyByte(ref self, toApply);
        }
    }

    sealed class Purse : IDataAppliable<Counts>
    {
        public int coins;
        public string name = "";
        /// <summary>
        /// Counts the loads, which tells a load that never happened from one that brought the same
        /// values.
        /// </summary>
        public int applied;

        public void ApplyDataToThis(Counts data)
        {
            coins = data.coins;
            name = data.name;
            applied++;
        }

        public void ApplyThisToData(ref Counts data)
        {
            data.coins = coins;
            data.name = name;
        }
    }

    [Fact]
    public void ASaverWritesItsObjectAndTheNextSaverLoadsItAtConstruction()
    {
        var file = new FileReadWriter("/purse");
        var purse = new Purse { coins = 12, name = "Ada" };
        var saver = new Saver<Counts>(purse, file);
        Assert.Equal(0, purse.applied);   // no file yet
        Assert.True(saver.Save());
        Assert.Null(saver.AsSetFilePathable());   // a plain byte file takes no path
        Assert.Same(saver, saver.AsLoader());

        var again = new Purse();
        _ = new Saver<Counts>(again, file);
        // Construction alone fills the second purse, and does so exactly once.
        Assert.Equal((12, "Ada", 1), (again.coins, again.name, again.applied));

        File.WriteAllText(FilePath("/purse"), "not json");
        var third = new Purse { coins = 5 };
        _ = new Saver<Counts>(third, file);
        // Unreadable content is logged once and never reaches the owner: the 5 coins stay and
        // nothing is applied.
        Assert.Equal((5, 0), (third.coins, third.applied));
        Assert.Single(Log.Entries, e => e.Text.Contains("not its JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void JsonThatOmitsAMemberKeepsItsValue()
    {
        var data = new Counts { coins = 3, name = "kept" };
        // Only coins is in the JSON, so it goes from 3 to 9 while name stays.
        Assert.True(data.ApplyByte("{\"coins\":9}"u8.ToArray()));
        Assert.Equal((9, "kept"), (data.coins, data.name));
        Assert.Equal("{\"coins\":9,\"name\":\"kept\"}", System.Text.Encoding.UTF8.GetString(data.ConverToByte()));
    }

    /// <summary>
    /// Eight equal salt bytes, so that two settings differ only in the seed and one number.
    /// </summary>
    static Encrypter.Initer Initer(string seed, byte salt) => new() { aRandomSeedForValue = seed, aSaltBytes = Enumerable.Repeat(salt, 8).ToArray() };

    [Fact]
    public void TheEncrypterRoundTripsAndDerivesAgainOnlyForANewSeed()
    {
        var e = new Encrypter();
        Assert.Null(e.Convert("x"));   // no settings yet
        e.ApplyConversionSettingData(Initer("seed", 1));
        var first = e.Convert("숨은 글 text")!;
        Assert.Equal("숨은 글 text", e.ReverseConvert(first));

        // The salt changes from 1 to 2 here, yet the output stays equal, because only a changed
        // seed makes the key be derived again.
        e.ApplyConversionSettingData(Initer("seed", 2));   // same seed: the old key stays
        Assert.Equal(first, e.Convert("숨은 글 text"));
        e.ApplyConversionSettingData(Initer("other", 1));
        Assert.NotEqual(first, e.Convert("숨은 글 text"));
        Assert.Null(e.ReverseConvert(first));   // deciphers to bad padding or garbage under the new key, or fails
        Assert.Null(e.ReverseConvert("%%% not base64"));
        // A second instance with the settings of the first must give the same text, so the result
        // depends on nothing but settings and input.
        Assert.Equal(first, new Encrypter(Initer("seed", 1)).Encrypt("숨은 글 text"));
    }

    [Fact]
    public void SavedTextsCarryTheirKeyAndAnUnmarkedTextIsPlain()
    {
        var keys = new Dictionary<string, object?> { ["v2"] = Initer("seed", 3), ["plain"] = "no cipher" };
        var converter = new DataToSaveStringConverter("v2", keys);
        // The constructor adds the empty key to the caller's own dictionary; the last check below
        // passes that same dictionary on.
        Assert.True(keys.ContainsKey(""));
        var saved = converter.DataToSave("{\"a\":1}")!;
        // The key name and "*" go in front, and SaveToData uses them to choose the settings for
        // reading.
        Assert.StartsWith("v2*", saved, StringComparison.Ordinal);
        Assert.Equal("{\"a\":1}", converter.SaveToData(saved));
        Assert.Equal("{\"a\":1}", converter.SaveToData("{\"a\":1}"));   // no "*": the empty key, unchanged
        Assert.Equal("x", converter.SaveToData("plain*x"));
        // A mark that names no known key gives null instead of the raw text.
        Assert.Null(converter.SaveToData("v9*x"));
        // With the empty key as the current one, the text is written without a mark.
        Assert.Equal("y", new DataToSaveStringConverter("", keys).DataToSave("y"));
    }

    [Fact]
    public void TheBinaryTextFileRoundTripsAndAMissingOrForeignOneAnswersNone()
    {
        FileUtils.SetBinarySerialize("{\"글\":1}", "/bin");
        Assert.Equal("{\"글\":1}", FileUtils.GetBinaryDeserialize<string>("/bin"));
        // The file is sound but holds a text, so asking for another type is logged as an error and
        // answers null.
        Assert.Null(FileUtils.GetBinaryDeserialize<int[]>("/bin"));
        Assert.Contains(Log.Entries, e => e.Text.StartsWith("<color=red>ERROR. FileUtils. getBinaryDeserialize. 데이터 읽기 실패.\n", StringComparison.Ordinal));
        Assert.Null(FileUtils.GetBinaryDeserialize<string>("/none"));
        Assert.Contains("<color=yellow>ERROR. FileUtils. GetBinaryDeserialize. 바이너리 파일 없음 : /none</color>", Log.Entries.Select(e => e.Text));
        File.WriteAllBytes(FilePath("/bin"), [200]);   // a length with nothing after it
        Assert.Null(FileUtils.GetBinaryDeserialize<string>("/bin"));
    }
}
