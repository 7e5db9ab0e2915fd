using SoundLab.Effects;
using SoundLab.Music;

namespace SoundLab;

/// <summary>Every sound the game loads, under the file name it loads it by.</summary>
internal static class SoundCatalog
{
    public static IReadOnlyList<ISound> All { get; } =
    [
        new BlockSwap(),
        new BlockStep(),
        new BlockScore(),
        new PerfectWinFanfare(),
        new WinJingle(),
        new ButtonClick(),
        new GameStart(),
        new ThemeMusic(),
    ];
}
