/*
 * Builds a complete WAV in memory: a 44-byte header, then each sample as two little-endian bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace SoundSynth;

/// <summary>16-bit mono PCM WAV bytes.</summary>
public static class WavFile
{
    public static byte[] Encode(ReadOnlySpan<float> aSamples, int aSampleRate)
    {
        var data = new byte[44 + aSamples.Length * 2];
        var span = data.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // This size leaves out the 8 bytes of the tag and the size field itself: three samples
        // make 50 bytes and store 42.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], data.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], aSampleRate);
        // One mono 16-bit sample takes two bytes, so the byte rate is twice the sample rate.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], aSampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], aSamples.Length * 2);
        for (var i = 0; i < aSamples.Length; i++)
        {
            // Rounded, not truncated, so a silent tail is exactly zero.
            var value = (int)MathF.Round(Math.Clamp(aSamples[i], -1f, 1f) * 32767f);
            // The clamp above keeps the value within -32767..32767, so the cast to short cannot
            // overflow.
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)value);
        }
        return data;
    }
}
