/*
 * Reads a whole WAV file into a Clip, throwing InvalidDataException when a check on its layout
 * fails. Read checks the 12-byte header, then walks the chunks, taking the format fields from "fmt
 * " and the samples from "data" and stepping over others. "fmt " has to come before "data",
 * because the sample width is checked as the data is decoded.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillmoor.Game.Tests;

/// <summary>Just enough of a WAV reader for content checks: 16-bit PCM, any chunk order.</summary>
static class WavFile
{
    public sealed record Clip(int Format, int Channels, int SampleRate, int Bits, short[] Samples)
    {
        /// <summary>
        /// Samples holds the channels interleaved, so 88200 samples at 44100 Hz in stereo last one
        /// second.
        /// </summary>
        public double Seconds => Samples.Length / (double)(SampleRate * Channels);
    }

    public static Clip Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path}: not a RIFF/WAVE file");
        // The RIFF size counts what follows its own field, hence the file's length less 8.
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != bytes.Length - 8)
            throw new InvalidDataException($"{path}: RIFF size does not match the file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = Encoding.ASCII.GetString(bytes, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (size < 0 || at + 8 + size > bytes.Length) throw new InvalidDataException($"{path}: chunk '{id}' runs past the end");
            var body = bytes.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                // Bytes 8 to 13, the byte rate and block alignment, are skipped.
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                if (bits != 16) throw new InvalidDataException($"{path}: data before a 16-bit fmt chunk");
                samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
            }
            // Chunks are padded to an even length that their size leaves out: a size of 5 moves on
            // by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        return new Clip(format, channels, rate, bits, samples ?? throw new InvalidDataException($"{path}: no data chunk"));
    }
}
