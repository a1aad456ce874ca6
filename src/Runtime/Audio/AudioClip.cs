/*
 * Holds one sound as whole WAV bytes together with the format facts read from them. Every clip is
 * built by FromWav, which walks the chunks and rejects what it can't describe; samples made in
 * code are first encoded to WAV so that they pass the same checks, and Load turns the expected
 * failures into a warning and null.
 */
using System.Buffers.Binary;
using System.Text;
using Runtime.Content;
using Runtime.Logging;

namespace Runtime.Audio;

/// <summary>A sound in PCM WAV form (8 or 16 bit, mono or stereo), kept as the file's bytes.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    private AudioClip(string aName, byte[] aWav, int aSampleRate, int aChannels, int aFrames)
    {
        Name = aName;
        Wav = aWav;
        SampleRate = aSampleRate;
        Channels = aChannels;
        Frames = aFrames;
        // Ids start at 1 and stay distinct even when clips are created on several threads.
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; }

    public int Id { get; }

    /// <summary>
    /// This is the very array given to FromWav, not a copy, so later changes to it change the clip.
    /// </summary>
    public byte[] Wav { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>
    /// In seconds: 22050 frames at 44100 per second give 0.5.
    /// </summary>
    public float Length => SampleRate > 0 ? Frames / (float)SampleRate : 0f;

    /// <summary>Reads a WAV file's bytes; anything else is refused with a reason.</summary>
    public static AudioClip FromWav(byte[] aData, string aName = "")
    {
        if (aData.Length < 12 || Encoding.ASCII.GetString(aData, 0, 4) != "RIFF" || Encoding.ASCII.GetString(aData, 8, 4) != "WAVE")
            throw new FormatException($"\"{aName}\" is not a WAV file");
        // A data length of -1 means no data chunk was found, which keeps an empty chunk of length
        // 0 acceptable.
        int channels = 0, rate = 0, bits = 0, format = 0, dataLength = -1;
        var at = 12;
        while (at + 8 <= aData.Length)
        {
            var id = Encoding.ASCII.GetString(aData, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(aData.AsSpan(at + 4));
            // A size that is negative or runs past the end is cut to the bytes left, so a
            // truncated file still loads what it has. The sum is done in long so that a huge size
            // can't overflow.
            if (size < 0 || at + 8 + (long)size > aData.Length)
                size = aData.Length - at - 8;
            if (id == "fmt " && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(aData.AsSpan(at + 8));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(aData.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(aData.AsSpan(at + 12));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(aData.AsSpan(at + 22));
            }
            else if (id == "data")
            {
                dataLength = size;
            }
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        // Format 1 is plain PCM.
        if (format != 1 || channels is < 1 or > 2 || bits is not (8 or 16) || rate <= 0 || dataLength < 0)
            throw new FormatException($"\"{aName}\" is not 8- or 16-bit PCM WAV in one or two channels");
        // 16-bit stereo takes 2 * 16 / 8 = 4 bytes a frame, so 4002 bytes give 1000 frames and the
        // odd 2 are not counted.
        return new AudioClip(aName, aData, rate, channels, dataLength / (channels * bits / 8));
    }

    /// <summary>A clip from mono samples in -1..1 (sounds made in code, tests).</summary>
    public static AudioClip FromSamples(ReadOnlySpan<float> aSamples, int aSampleRate = 44100, string aName = "") =>
        FromWav(EncodeWav(aSamples, aSampleRate), aName);

    /// <summary>16-bit mono PCM WAV bytes of samples in -1..1 (louder samples are clipped).</summary>
    public static byte[] EncodeWav(ReadOnlySpan<float> aSamples, int aSampleRate)
    {
        // The header is 12 bytes of RIFF, 24 of format chunk and 8 of data chunk header, 44 in
        // all.
        var data = new byte[44 + aSamples.Length * 2];
        var span = data.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out its own tag and size field, hence the 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], data.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], aSampleRate);
        // Bytes per second, at 2 bytes for each mono frame.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], aSampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], aSamples.Length * 2);
        for (var i = 0; i < aSamples.Length; i++)
        {
            // Rounded, not truncated, so a silent tail is exactly zero.
            var value = (int)MathF.Round(Math.Clamp(aSamples[i], -1f, 1f) * 32767f);
            // Full scale is symmetric: 1 gives 32767 and -1 gives -32767.
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)value);
        }
        return data;
    }

    /// <summary>A clip from a WAV file under assets; a missing or damaged file gives none and a warning.</summary>
    public static AudioClip? Load(string aAssetPath)
    {
        try
        {
            // Other exception types pass through to the caller.
            return FromWav(Assets.ReadBytes(aAssetPath), aAssetPath);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Warning($"[Audio] no clip from \"{aAssetPath}\": {e.Message}");
            return null;
        }
    }
}
