/*
 * Checks which clip BGMPlayer ends up with when fever, a room, a floor or the pause page asks for
 * music. Tests set the floor and room names on the player's singleton, send a request, and read
 * the clip name on its audio source or the list of clips started on the recording device.
 * RealContent has to run before the names are set, because it resets the static state that the
 * player belongs to.
 */
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Hero;
using Vexmoor.Presentation;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Presentation;

/// <summary>Which music the callers get: fever over room over floor, the pause page's requests, bad tables.</summary>
[Collection("Engine")]
public class MusicTests : PresentationTest
{
    /// <summary>
    /// Registering the hero matters, since the play request takes no hero and fever can only be
    /// found through HeroManager.
    /// </summary>
    static HeroCommander MakeHero()
    {
        var hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        HeroManager.RegisterHero(hero);
        return hero;
    }

    /// <summary>
    /// An empty room name and "0" both mean that the room has no music of its own, so the floor's
    /// clip is used.
    /// </summary>
    [Theory]
    [InlineData(false, "", "bgm_chapter1")]
    [InlineData(false, "0", "bgm_chapter1")]
    [InlineData(false, "bgm_boss", "bgm_boss")]
    [InlineData(true, "", "fever")]
    [InlineData(true, "bgm_boss", "fever")]
    public void FeverGoesBeforeTheRoomAndTheRoomBeforeTheFloor(bool fever, string room, string expected)
    {
        using var content = RealContent();
        var hero = MakeHero();
        if (fever) hero.heroData.battleCharAbnormal!.StartFever();
        var player = BGMPlayer.singleton;
        player.floorBGMName = "bgm_chapter1";
        player.roomBGMName = room;
        BGMPlayer.PlayFeverOrRoomOrFloor();
        Assert.Equal(expected, BGMPlayer.audioSource.ClipName);
        // Fever ending goes back to the room's or the floor's music, and the floor starting keeps the room's name.
        BGMPlayer.PlayRoomOrFloor();
        Assert.Equal(string.IsNullOrEmpty(room) || room == "0" ? "bgm_chapter1" : room, BGMPlayer.audioSource.ClipName);
        Assert.Equal(room, player.roomBGMName);
    }

    [Fact]
    public void ThePausePageAsksForItsMusicOnceAndClosingGoesBackByPriority()
    {
        using var content = RealContent();
        BGMPlayer.singleton.floorBGMName = "bgm_chapter2";
        BGMPlayer.PlayFeverOrRoomOrFloor();
        var pause = new SceneObject("PausePage").AddComponent<PausePageForUI>();
        pause.Open();
        // The second Open must add no further entry to the started clips.
        pause.Open();
        Assert.Equal(new[] { "BGM/bgm_chapter2", "BGM/pause" }, audio.Played);
        pause.Close();
        Assert.Equal("bgm_chapter2", BGMPlayer.audioSource.ClipName);
        Assert.Equal(3, audio.Played.Count);   // the floor music starts again from its start
        GameTime.Scale = 1f;
    }

    [Fact]
    public void TheVolumeIsClampedAndAMissingClipStaysSilent()
    {
        using var content = RealContent();
        // The setting is held between 0 and 1, and the source plays at 0.8 of it, so 1.5 becomes 1
        // and gives a volume of 0.8.
        BGMPlayer.bgmMagnitude = -0.2f;
        Assert.Equal(0f, BGMPlayer.bgmMagnitude);
        Assert.Equal(0f, BGMPlayer.audioSource.Volume);
        BGMPlayer.bgmMagnitude = 1.5f;
        Assert.Equal(1f, BGMPlayer.bgmMagnitude);
        Assert.Equal(0.8f, BGMPlayer.audioSource.Volume, 5);
        BGMPlayer.Play("no_such_music");
        BGMPlayer.Play("no_such_music");
        Assert.Null(BGMPlayer.audioSource.Clip);
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void WithoutSystemMusicRowOneTheTypedRequestsPlayNothingAfterOneError()
    {
        using var content = RealContent();
        // All three typed requests depend on this row; without it they share one logged error
        // instead of logging one each.
        TableManager._DATA_SYSTEM_BGM.m_Data.Remove(1);
        BGMPlayer.Play(BGMPlayer.PlayType.title);
        BGMPlayer.Play(BGMPlayer.PlayType.pause);
        BGMPlayer.Play(BGMPlayer.PlayType.fever);
        Assert.Equal(1, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text.Contains("Data_System_BGM")));
        Assert.Empty(audio.Played);
    }
}
