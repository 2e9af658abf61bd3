/*
 * Checks effect sounds, music and their two switches by what reaches the audio device of the base
 * class. Tests call the static CommonAudioPlayer and BGMPlayer, then read audio.Played, which
 * lists the resource paths played, or the state of the sources. Effects share five sources in a
 * list ordered by use: with all of them busy, the front one is cut off and moves to the end. The
 * options test carries the switches through a file and resets the statics to imitate a restart.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;
using Vexmoor.Platform;
using Vexmoor.Presentation;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Presentation;

/// <summary>The five rotating effect sources, the two switches and the options record that keeps them.</summary>
[Collection("Engine")]
public class AudioTests : PresentationTest
{
    static AudioClip Clip(string name, float seconds = 1f) => new("Sound/" + name, seconds);

    /// <summary>
    /// Copies the list, so the order before a sound can be compared with the order after it.
    /// </summary>
    static AudioSource[] Sources() => CommonAudioPlayer.sources.ToArray();

    [Fact]
    public void TheSixthSoundCutsOffTheOldestAndAnIdleSourceIsReusedInPlace()
    {
        for (int i = 1; i <= 5; i++) CommonAudioPlayer.PlaySoundByClip(Clip("s" + i));
        var first = Sources();
        CommonAudioPlayer.PlaySoundByClip(Clip("s6"));
        // All five were busy, so the front source takes s6 and goes to the back.
        Assert.Equal(new[] { first[1], first[2], first[3], first[4], first[0] }, Sources());
        Assert.Equal("s6", first[0].ClipName);
        // The sixth sound must not add another source component.
        Assert.Equal(5, CommonAudioPlayer.singleton.Object.GetComponents<AudioSource>().Count());

        var order = Sources();
        // Frees a source in the middle: s7 takes it where it stands and the order does not change.
        order[2].Stop();
        CommonAudioPlayer.PlaySoundByClip(Clip("s7"));
        Assert.Equal(order, Sources());
        Assert.Equal("s7", order[2].ClipName);
    }

    [Fact]
    public void NoPathPlaysNothingAndTheVolumeIsTheMagnitudeTimesPointEight()
    {
        // "0", empty text and null all count as no sound.
        CommonAudioPlayer.PlaySound("0");
        CommonAudioPlayer.PlaySound("");
        CommonAudioPlayer.PlaySound(null);
        Assert.Empty(audio.Played);

        CommonAudioPlayer.soundMagnitude = 0.5f;
        CommonAudioPlayer.PlaySoundByClip(Clip("a"));
        CommonAudioPlayer.PlaySoundByClip(Clip("b"));
        // 0.5 times 0.8 gives 0.4.
        Assert.All(Sources(), s => Assert.Equal(0.4f, s.Volume, 5));
        // Values above 1 are cut to 1, and the sources already in use follow at once: 1 times 0.8
        // gives 0.8.
        CommonAudioPlayer.soundMagnitude = 3f;
        Assert.Equal(1f, CommonAudioPlayer.soundMagnitude);
        Assert.All(Sources(), s => Assert.Equal(0.8f, s.Volume, 5));
    }

    [Fact]
    public void SwitchingEffectsOffStopsThemAndOnResumesNothing()
    {
        CommonAudioPlayer.PlaySoundByClip(Clip("a"));
        CommonAudioPlayer.PlaySoundByClip(Clip("b"));
        CommonAudioPlayer.MODE_IsPlayable = false;
        Assert.All(Sources(), s => Assert.False(s.IsPlaying));
        // Dropped while the switch is off, not kept for later: the play count stays at 2 after
        // switching on.
        CommonAudioPlayer.PlaySoundByClip(Clip("c"));
        CommonAudioPlayer.MODE_IsPlayable = true;
        Assert.All(Sources(), s => Assert.False(s.IsPlaying));
        Assert.Equal(2, audio.Played.Count);
        var c = Clip("c");
        CommonAudioPlayer.PlaySoundByClip(c);
        Assert.True(CommonAudioPlayer.IsSameClipPlaying(c));
        Assert.False(CommonAudioPlayer.IsSameClipPlaying(Clip("never")));
    }

    /// <summary>
    /// 80 steps are 1.6 s, room for three gaps of 0.5 s even if each runs a step late (26, 52, 78).
    /// Playing first adds one sound at step 0.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void RepeatedSoundsFollowTheirGapOnGameTime(bool playFirst, int plays)
    {
        using var content = RealContent();
        var host = Make<RoutineHost>();
        var steps = new List<int>();
        host.StartRoutine(CommonAudioPlayer.CoRepeatSound("Snd_btn_menu", 0.5f, playFirst));
        // StartRoutine runs up to the first wait, so a sound played first is already there before
        // any frame.
        if (audio.Played.Count == 1) steps.Add(0);
        for (int step = 1; step <= 80; step++)
        {
            int before = audio.Played.Count;
            GameLoop.Frame(GameTime.FixedStep);
            if (audio.Played.Count > before) steps.Add(step);
        }
        // 0.5 s is 25 steps of 0.02 s; the wait resumes in the first frame at or past it, one frame late at most.
        Assert.Equal(plays, steps.Count);
        Assert.Equal(playFirst, steps[0] == 0);
        int previous = 0;
        foreach (int s in steps.Where(s => s > 0))
        {
            Assert.InRange(s - previous, 25, 26);
            previous = s;
        }
        // At scale zero the gap never runs out, however many frames pass.
        GameTime.Scale = 0f;
        GameLoop.Frames(100, GameTime.FixedStep);
        Assert.Equal(plays, audio.Played.Count);
    }

    [Fact]
    public void PlaySoundPerTimeRepeatsWhileEnabledAndStartsAgainWhenReEnabled()
    {
        using var content = RealContent();
        var obj = new SceneObject("Repeater");
        // Kept inactive while the path and gap are set, because enabling plays the first sound at
        // once.
        obj.SetActive(false);
        var per = obj.AddComponent<PlaySoundPerTime>();
        per.soundPath = "Snd_btn_menu";
        per.timeGap = 0.5f;
        obj.SetActive(true);
        Assert.Single(audio.Played);
        // 25 steps for the gap plus one for a late wake-up.
        GameLoop.Frames(26, GameTime.FixedStep);
        Assert.Equal(2, audio.Played.Count);
        obj.SetActive(false);
        GameLoop.Frames(50, GameTime.FixedStep);
        Assert.Equal(2, audio.Played.Count);
        // Enabling again plays straight away instead of waiting out the rest of the old gap.
        obj.SetActive(true);
        Assert.Equal(3, audio.Played.Count);
        Assert.All(audio.Played, p => Assert.Equal("Sound/Snd_btn_menu", p));
    }

    /// <summary>
    /// Kind 1 sounds once for the pattern and kind 2 for the bullet, so each row ends with exactly
    /// one sound.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 1)]
    public void ShotSoundsPlayOnlyForTheirTriggerKind(int kind, int onPattern, int onBullet)
    {
        using var content = RealContent();
        var player = Make<AnimAudioPlayer>("Body");
        var row = new Vexmoor.Data.Data_BulletPatternRow { m_ShotTriggerKind = kind, m_ShotSound = "fx_dodge_atk_s0" };
        player.PlaySoundWhenShotPattern(player, row, System.Numerics.Vector2.Zero, 0f);
        Assert.Equal(onPattern, audio.Played.Count);
        player.PlaySoundWhenShotBullet(player, row, System.Numerics.Vector2.Zero, 0f);
        Assert.Equal(onPattern + onBullet, audio.Played.Count);
        // A missing player or row plays nothing, so the total stays at one for both kinds.
        player.PlaySoundWhenShotBullet(null, row, System.Numerics.Vector2.Zero, 0f);
        player.PlaySoundWhenShotPattern(player, null, System.Numerics.Vector2.Zero, 0f);
        Assert.Single(audio.Played);
    }

    [Fact]
    public void MusicRemembersItsNameWhileOffAndPlaysItWhenSwitchedOn()
    {
        using var content = RealContent();
        BGMPlayer.MODE_IsPlayable = false;
        BGMPlayer.Play("BGM_Ending");
        Assert.Empty(audio.Played);
        // Switching on starts the name remembered while the music was off.
        BGMPlayer.MODE_IsPlayable = true;
        Assert.Equal(new[] { "BGM/BGM_Ending" }, audio.Played);
        // Asking for the track that is already playing does not start it again.
        BGMPlayer.Play("BGM_Ending");
        Assert.Single(audio.Played);
        // "0" takes the current clip away instead of leaving it in place.
        BGMPlayer.Play("0");
        Assert.Null(BGMPlayer.audioSource.Clip);
        // Cut to 1 like the effect magnitude, then multiplied by 0.8.
        BGMPlayer.bgmMagnitude = 1.5f;
        Assert.Equal(0.8f, BGMPlayer.audioSource.Volume, 5);
    }

    [Fact]
    public void TheOptionsFileCarriesBothSwitchesAndAFileWithoutThemLeavesThemOn()
    {
        using var content = RealContent();
        BGMPlayer.MODE_IsPlayable = false;
        CommonAudioPlayer.MODE_IsPlayable = false;
        var record = OptionRecord.Create();
        Assert.False(record.Exists());
        Assert.True(record.Save());
        var saved = record.GetAsDataObject();
        Assert.False(saved.music);
        Assert.False(saved.sound);

        // A restart: the switches start on, and the record gives back what it saved.
        StaticResets.ResetAll();
        Scene.ResetAll();
        // The device is set again after the resets, so later sounds still reach the recorder.
        AudioOutput.Device = audio;
        Assert.True(BGMPlayer.MODE_IsPlayable);
        // Create reads an existing file by itself, which is what turns both switches off here.
        OptionRecord.Create();
        Assert.False(BGMPlayer.MODE_IsPlayable);
        Assert.False(CommonAudioPlayer.MODE_IsPlayable);

        // An older file with only the language and the sign-in choice.
        var writer = new SaveLoaderWithDataObjectDelegate<LanguageOnly>(new LanguageOnlyOwner());
        // Replaces the options file with one that has no entry for either switch.
        Assert.True(writer.Save());
        StaticResets.ResetAll();
        Scene.ResetAll();
        // Both are switched off first, so finding them on proves that Create applied the default
        // for the missing entries.
        BGMPlayer.MODE_IsPlayable = false;
        CommonAudioPlayer.MODE_IsPlayable = false;
        OptionRecord.Create();
        Assert.True(BGMPlayer.MODE_IsPlayable);
        Assert.True(CommonAudioPlayer.MODE_IsPlayable);
        Assert.Equal(3, CountrySetting.languageCode);
    }

    /// <summary>
    /// Holds the fields of a file without switches. The value 3 is what the test expects to find in
    /// CountrySetting after loading.
    /// </summary>
    public sealed class LanguageOnly
    {
        public int language = 3;
        public bool signIn;
    }

    /// <summary>
    /// Points the writer at the options file. WriteToDataObject changes nothing and GetAsDataObject
    /// returns a fresh object, so the language is 3 either way.
    /// </summary>
    sealed class LanguageOnlyOwner : SaveLoaderWithDataObjectDelegate<LanguageOnly>.IDelegator
    {
        public string _GetFilePath() => OptionRecord.FileName;
        public void WriteToDataObject(ref LanguageOnly d) { }
        public void ApplyDataObject(LanguageOnly d) { }
        public string GetFilePath() => OptionRecord.FileName;
        public bool Save() => false;
        public void Load() { }
        public bool Exists() => false;
        public LanguageOnly GetAsDataObject() => new();
    }
}
