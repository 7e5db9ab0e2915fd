using System.Text;

namespace SoundLab;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
internal static class WavFile
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    /// <summary>
    /// Quantises samples in [-1, 1] and writes them. The file is written beside the target
    /// and moved into place, so a failed write leaves the previous file untouched.
    /// </summary>
    public static void Write(string path, IReadOnlyList<double> samples, int sampleRate)
    {
        var temp = path + ".tmp";
        using (var stream = File.Create(temp))
        using (var writer = new BinaryWriter(stream, Encoding.ASCII))
        {
            var blockAlign = (short)(Channels * BitsPerSample / 8);
            var dataBytes = samples.Count * blockAlign;

            writer.Write("RIFF"u8);
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write(Channels);
            writer.Write(sampleRate);
            writer.Write(sampleRate * blockAlign);
            writer.Write(blockAlign);
            writer.Write(BitsPerSample);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (var sample in samples)
            {
                writer.Write((short)Math.Clamp(Math.Round(sample * short.MaxValue), short.MinValue, short.MaxValue));
            }
        }
        File.Move(temp, path, overwrite: true);
    }
}
