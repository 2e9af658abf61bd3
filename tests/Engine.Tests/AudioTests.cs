/*
 * Checks playback position, pausing, fading and clip lengths, mostly by stepping the frame loop a
 * known number of ticks and comparing times. Without a device a source still moves through its
 * clip as real time passes; with the recording device its calls become text lines that can be
 * compared. Run turns frames into seconds, 64 to the second, and Source makes a new object holding
 * one audio source. For lengths, Wave, Page and Ogg build small files in memory, which are written
 * to a temporary directory and read through AudioClip.
 */
using System.Text;

namespace Vexmoor.Engine.Tests;

public class AudioTests : EngineTest
{
    const float Tick = 1f / 64; // frames that add up exactly

    static void Run(int frames) => GameLoop.Frames(frames, Tick);

    static AudioSource Source(string name = "Speaker") => new SceneObject(name).AddComponent<AudioSource>();

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_on_real_time_even_at_time_scale_zero()
    {
        var s = Source();
        s.Clip = new AudioClip("Sound/hit", 0.5f);
        s.Play();
        Assert.True(Log.Contains("audio: no sound device"));
        // Scaled time stands still from here, so the position can only come from real time: 16
        // ticks give 0.25 s, and 32 reach the clip's 0.5 s end, where the position stays.
        GameTime.Scale = 0;
        Run(16);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 4);
        Run(16);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 4);

        s.Loop = true;
        s.Play();
        // 48 ticks are 0.75 s; less one round of 0.5 s, that leaves 0.25 s. Playing again after
        // the end started from zero.
        Run(48); // once round and a quarter into the next
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 4);
        // Deactivating the object ends playback even for a looping clip.
        s.Object.SetActive(false);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_clip_and_its_one_shots_where_they_are_and_resume_goes_on()
    {
        var s = Source();
        s.Clip = new AudioClip("BGM/title", 2f);
        s.Loop = true;
        s.Play();
        s.PlayOneShot(new AudioClip("Sound/ding", 0.25f));
        Run(16);
        s.Pause();
        Assert.True(s.IsPaused);
        Assert.False(s.IsPlaying);
        // These 50 ticks must not count: the 8 after resuming add 0.125 s to the held 0.25 s,
        // giving 0.375 s.
        Run(50);
        Assert.Equal(0.25f, s.Time, 4);
        s.Resume();
        Assert.True(s.IsPlaying);
        Run(8);
        Assert.Equal(0.375f, s.Time, 4);

        s.Loop = false;
        s.Clip = null;
        s.Play(); // no clip: stops what played
        s.PlayOneShot(new AudioClip("Sound/ding", 0.25f));
        // 15 ticks are about 0.234 s, just short of the one-shot's 0.25 s; the sixteenth ends it.
        Run(15);
        Assert.True(s.IsPlaying); // the one-shot alone keeps the source playing for its length
        Run(1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void The_recording_device_writes_what_was_asked_and_fades_move_on_real_time()
    {
        var rec = new RecordingAudioDevice();
        // Set before anything plays, so that the first recorded line is the music starting as #1.
        AudioOutput.Device = rec;
        var music = Source("Music");
        music.Clip = new AudioClip("BGM/floor", 60);
        music.Loop = true;
        music.Volume = 0.8f;
        music.Play();
        var next = Source("Next");
        next.Clip = new AudioClip("BGM/fever", 60);
        next.Loop = true;

        GameTime.Scale = 0;
        // The second source was never told to play: the cross-fade starts it at volume 0. Halfway
        // through the second, 0.8 has fallen to 0.4 while the other has risen to 0.25 of its 0.5
        // target; at the end the first source is stopped.
        AudioSource.CrossFade(music, next, 1f, 0.5f);
        Run(32);
        Assert.Equal(0.4f, music.Volume, 3);
        Assert.Equal(0.25f, next.Volume, 3);
        Assert.True(music.IsFading);
        Run(32);
        Assert.False(music.IsPlaying);
        Assert.True(next.IsPlaying);
        Assert.Equal(0.5f, next.Volume, 3);
        Assert.False(next.IsFading);

        next.Pause();
        next.Resume();
        next.Volume = 0.3f;
        next.Stop();
        Assert.Equal("loop BGM/floor 0.8 #1", rec.Lines[0]);
        Assert.Contains("loop BGM/fever 0 #2", rec.Lines);
        Assert.Contains("volume #1 0.4", rec.Lines);
        Assert.Contains("stop #1", rec.Lines);
        // Only the tail is compared in order, since the fade writes volume lines of its own before
        // these four.
        Assert.Equal(new[] { "pause #2", "resume #2", "volume #2 0.3", "stop #2" }, rec.Lines.TakeLast(4));
        Assert.Equal(new[] { "BGM/floor", "BGM/fever" }, rec.Played);
    }

    [Fact]
    public void A_fade_of_zero_seconds_is_at_once_and_setting_the_volume_ends_a_fade()
    {
        var s = Source();
        s.Clip = new AudioClip("Sound/a", 5);
        s.Play();
        s.FadeTo(0.2f, 0);
        Assert.Equal(0.2f, s.Volume);
        s.FadeTo(1, 1);
        // Ten ticks bring the fade from 0.2 to about 0.325. The 64 that follow would have carried
        // it to 1, so 0.9 holds only if the fade was dropped.
        Run(10);
        s.Volume = 0.9f;
        Run(64);
        Assert.Equal(0.9f, s.Volume);
        // 0.1 s is 6.4 ticks, so the source still plays after 6 and stops on the seventh, long
        // before the 5 s clip would end.
        s.FadeOut(0.1f);
        Run(6);
        Assert.True(s.IsPlaying);
        Run(1);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Clip_lengths_come_from_wave_and_ogg_headers_and_unknown_files_read_zero()
    {
        // A new name for each run keeps runs from sharing files, and the directory is deleted even
        // when an assertion fails.
        var dir = Path.Combine(Path.GetTempPath(), "vexmoor-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var wav = Path.Combine(dir, "a.wav");
            File.WriteAllBytes(wav, Wave(sampleRate: 8000, seconds: 1.5f));
            Assert.Equal(1.5f, new AudioClip("Sound/a", wav).Length, 4);

            var ogg = Path.Combine(dir, "b.ogg");
            File.WriteAllBytes(ogg, Ogg(rate: 44100, samples: 44100 * 3));
            Assert.Equal(3f, new AudioClip("BGM/b", ogg).Length, 4);

            var bad = Path.Combine(dir, "c.wav");
            File.WriteAllText(bad, "not a sound at all");
            Assert.Equal(0, new AudioClip("Sound/c", bad).Length);
            Assert.Equal(0, new AudioClip("Sound/none", Path.Combine(dir, "missing.wav")).Length);
        }
        finally { Directory.Delete(dir, true); }
    }

    static byte[] Wave(int sampleRate, float seconds)
    {
        // Two bytes for each 16-bit mono sample: 8000 × 1.5 × 2 = 24000 bytes, which at 16000
        // bytes a second reads back as 1.5 s.
        int data = (int)(sampleRate * seconds) * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(36 + 8 + data);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // An extra chunk ahead of the format one, so a reader that expects the format at a fixed
        // offset would fail; it has to step from chunk to chunk.
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        w.Write(4);
        w.Write(Encoding.ASCII.GetBytes("INFO"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        // In order: PCM format, one channel, sample rate, bytes per second, bytes per sample
        // frame, bits per sample.
        w.Write((short)1); w.Write((short)1); w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data);
        w.Write(new byte[data]);
        return ms.ToArray();
    }

    static byte[] Page(long granule, byte[] packet)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("OggS"));
        w.Write((byte)0); w.Write((byte)0);
        w.Write(granule);
        w.Write(1); w.Write(0); w.Write(0); // serial, sequence, checksum
        // One segment whose length is a single byte, so the packet must stay below 255 bytes; 255
        // itself would mean that the packet goes on in another segment.
        w.Write((byte)1); w.Write((byte)packet.Length);
        w.Write(packet);
        return ms.ToArray();
    }

    static byte[] Ogg(int rate, long samples)
    {
        var id = new List<byte> { 1 };
        id.AddRange(Encoding.ASCII.GetBytes("vorbis"));
        id.AddRange(BitConverter.GetBytes(0));
        id.Add(2);
        id.AddRange(BitConverter.GetBytes(rate));
        id.AddRange(new byte[16]);
        // The granule position of the last page is the total sample count, so the length is 132300
        // / 44100 = 3 s. Stopping at the middle page would give 1.5 s.
        return Page(0, id.ToArray()).Concat(Page(samples / 2, new byte[40])).Concat(Page(samples, new byte[40])).ToArray();
    }
}
