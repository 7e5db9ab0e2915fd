using Blockfall;

namespace Blockfall.Tests.Shell;

public sealed class StartupProfileTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("blockfall-data").FullName;
    readonly string build = Directory.CreateTempSubdirectory("blockfall-build").FullName;

    [Theory]
    [InlineData(null, "built", "built")]
    [InlineData("own", "built", "own")]
    [InlineData(null, null, null)]
    public void A_data_folder_without_a_note_of_its_own_starts_from_the_builds(string? own, string? built, string? kept)
    {
        var note = Path.Combine(data, StartupProfile.FileName);
        if (own != null) File.WriteAllText(note, own);
        if (built != null) File.WriteAllText(Path.Combine(build, StartupProfile.FileName), built);

        StartupProfile.Seed(data, build);

        Assert.Equal(kept, File.Exists(note) ? File.ReadAllText(note) : null);
    }

    [Fact]
    public void A_folder_in_the_notes_place_is_left_alone_and_the_start_goes_on()
    {
        Directory.CreateDirectory(Path.Combine(data, StartupProfile.FileName));
        File.WriteAllText(Path.Combine(build, StartupProfile.FileName), "built");

        StartupProfile.Seed(data, build);

        Assert.True(Directory.Exists(Path.Combine(data, StartupProfile.FileName)));
    }

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(build, recursive: true);
    }
}
