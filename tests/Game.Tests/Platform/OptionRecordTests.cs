/*
 * Saves an options record with the music off and language 7, changes both values in memory, then
 * loads and checks that the load alone silences the playing track and restores the language.
 */
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Presentation;
using Vexmoor.Platform;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Platform;

/// <summary>The options record's load takes effect at once: the music stops, the language is the stored one.</summary>
[Collection("Engine")]
public sealed class OptionRecordTests : PresentationTest
{
    [Fact]
    public void Loading_music_off_while_it_plays_stops_it_and_the_language_is_applied()
    {
        using var content = RealContent();
        var record = OptionRecord.Create();
        BGMPlayer.MODE_IsPlayable = false;
        CountrySetting.languageCode = 7;
        Assert.True(record.Save());
        // Waits for the pending write, so the load below reads a finished file.
        DataFolder.WaitForWrites();

        BGMPlayer.MODE_IsPlayable = true;
        CountrySetting.languageCode = 2;
        BGMPlayer.Play("BGM_Ending");
        Assert.True(BGMPlayer.audioSource.IsPlaying);
        record.Load();
        Assert.False(BGMPlayer.audioSource.IsPlaying);
        Assert.Equal(7, CountrySetting.languageCode);
    }
}
