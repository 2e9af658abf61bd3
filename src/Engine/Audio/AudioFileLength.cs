/*
 * Works out how many seconds a sound file lasts without decoding it. Read tells the container by
 * its first 12 bytes and hands the open stream on: Wave continues from byte 12, chunk by chunk,
 * while Ogg rewinds and looks only at the file's two ends. A length of 0 means unknown, and I/O or
 * access errors are logged and give 0 too.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vexmoor.Engine;

/// <summary>The length of a sound file from its header: wav (data size over byte rate), ogg (last granule over the rate).</summary>
internal static class AudioFileLength
{
    public static float Read(string file)
    {
        if (string.IsNullOrEmpty(file)) return 0;
        try
        {
            using var s = System.IO.File.OpenRead(file);
            var head = new byte[12];
            if (s.Read(head, 0, 12) < 12) return 0;
            if (Encoding.ASCII.GetString(head, 0, 4) == "RIFF" && Encoding.ASCII.GetString(head, 8, 4) == "WAVE") return Wave(s);
            if (Encoding.ASCII.GetString(head, 0, 4) == "OggS") return Ogg(s);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Warning] audio: cannot read the length of {file}: {e.Message}");
            return 0;
        }
    }

    static float Wave(Stream s)
    {
        var chunk = new byte[8];
        // Stays 0 until a fmt chunk is met, so a data chunk that comes first gives 0. The data
        // size is capped at the bytes left in the file: 176400 bytes at 88200 per second give 2 s.
        uint byteRate = 0;
        while (s.Read(chunk, 0, 8) == 8)
        {
            var id = Encoding.ASCII.GetString(chunk, 0, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk.AsSpan(4));
            if (id == "fmt ")
            {
                var fmt = new byte[Math.Min(size, 16)];
                if (s.Read(fmt, 0, fmt.Length) < 12) return 0;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(8));
                // Skips what is left of the chunk, plus the pad byte after an odd size: for size
                // 18, 16 bytes are read and 2 skipped.
                s.Seek(size - fmt.Length + (size & 1), SeekOrigin.Current);
            }
            else if (id == "data")
                return byteRate > 0 ? (float)(Math.Min(size, s.Length - s.Position) / (double)byteRate) : 0;
            else s.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return 0;
    }

    static float Ogg(Stream s)
    {
        // The first page holds the identification header: "\x01vorbis", version, channels, rate.
        s.Position = 0;
        var first = new byte[Math.Min(s.Length, 256)];
        int n = s.Read(first, 0, first.Length);
        int at = first.AsSpan(0, n).IndexOf("vorbis"u8);
        // The rate's four bytes start 11 past the match: 6 for the name, 4 for the version, 1 for
        // the channels.
        if (at < 1 || at + 15 > n || first[at - 1] != 1) return 0;
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(at + 11));
        if (rate == 0) return 0;
        // The last page's granule position counts the samples.
        int tail = (int)Math.Min(s.Length, 65536);
        s.Position = s.Length - tail;
        var buf = new byte[tail];
        int read = s.Read(buf, 0, tail);
        // Goes backward so the last page is met first; 14 bytes cover a page header up to the
        // granule's end.
        for (int i = read - 14; i >= 0; i--)
            if (buf[i] == 'O' && buf[i + 1] == 'g' && buf[i + 2] == 'g' && buf[i + 3] == 'S')
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(buf.AsSpan(i + 6));
                return granule > 0 ? (float)(granule / (double)rate) : 0;
            }
        return 0;
    }
}
