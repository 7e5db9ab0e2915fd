/*
 * Renders each catalogued sound in turn, writes it into the folder that AssetOutput.Run passes in,
 * and prints its length and peak.
 */
using Blockfall.Tools;
using SoundLab;

return AssetOutput.Run("SoundLab", args, "Sounds", "every game sound as a WAV file", folder =>
{
    foreach (var sound in SoundCatalog.All)
    {
        var samples = sound.Render();
        WavFile.Write(Path.Combine(folder, sound.FileName), samples, sound.SampleRate);
        var seconds = (double)samples.Length / sound.SampleRate;
        var peak = samples.Max(Math.Abs);
        // Full scale is 1.0, so a peak of 0.5012 prints as -6.0 dBFS.
        Console.WriteLine($"{sound.FileName,-26} {seconds,7:0.000} s   peak {20 * Math.Log10(peak),6:0.0} dBFS");
    }
    Console.WriteLine($"Wrote {SoundCatalog.All.Count} sounds to {folder}");
});
