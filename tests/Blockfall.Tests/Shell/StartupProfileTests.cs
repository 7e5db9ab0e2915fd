/*
 * Checks how StartupProfile.Seed prepares the note in a player's data folder before a run, copying
 * the build's note when the player has none. Its result says whether the run may keep a note. Each
 * test case gets its own pair of temporary folders, one as data folder and one as build folder,
 * and the third argument gives the room on the disk.
 */
using Blockfall;

namespace Blockfall.Tests.Shell;

public sealed class StartupProfileTests : IDisposable
{
    const long Plenty = long.MaxValue;

    readonly string data = Directory.CreateTempSubdirectory("blockfall-data").FullName;
    readonly string build = Directory.CreateTempSubdirectory("blockfall-build").FullName;

    string Note => Path.Combine(data, StartupProfile.FileName);

    [Theory]
    [InlineData(null, "built", "built")]
    [InlineData("own", "built", "own")]
    [InlineData(null, null, null)]
    public void A_data_folder_without_a_note_of_its_own_starts_from_the_builds(string? own, string? built, string? kept)
    {
        if (own != null) File.WriteAllText(Note, own);
        if (built != null) File.WriteAllText(Path.Combine(build, StartupProfile.FileName), built);

        // True even when neither folder has a note: having nothing to copy does not stop the run
        // from keeping one.
        Assert.True(StartupProfile.Seed(data, build, Plenty));

        Assert.Equal(kept, File.Exists(Note) ? File.ReadAllText(Note) : null);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link")]
    [InlineData("dangling link")]
    [InlineData("fifo")]
    public void Anything_but_a_plain_file_in_the_notes_place_is_left_alone_and_the_run_keeps_no_note(string what)
    {
        var outside = Path.Combine(build, "outside");
        // For "dangling link" the target is left missing, so the last assertion can tell whether
        // anything was written through the link.
        if (what == "link") File.WriteAllText(outside, "theirs");
        File.WriteAllText(Path.Combine(build, StartupProfile.FileName), "built");
        switch (what)
        {
            case "folder": Directory.CreateDirectory(Note); break;
            // The wait makes sure the fifo exists before Seed looks at its place.
            case "fifo": System.Diagnostics.Process.Start("mkfifo", Note).WaitForExit(); break;
            default: File.CreateSymbolicLink(Note, outside); break;
        }

        Assert.False(StartupProfile.Seed(data, build, Plenty));

        Assert.NotEqual(Engine.PathKind.File, Engine.PathKinds.Of(Note));
        Assert.Equal(what == "link" ? "theirs" : null, File.Exists(outside) ? File.ReadAllText(outside) : null);
    }

    [Fact]
    public void On_a_disk_short_of_room_the_note_is_dropped_so_the_saves_keep_the_space()
    {
        File.WriteAllText(Note, "own");
        File.WriteAllText(Path.Combine(build, StartupProfile.FileName), "built");

        Assert.False(StartupProfile.Seed(data, build, 64 * 1024));
        Assert.False(File.Exists(Note));
        // The player's note is gone by now, so this call shows that the build's is not copied in
        // when room is short.
        Assert.False(StartupProfile.Seed(data, build, 64 * 1024));
        Assert.False(File.Exists(Note));
    }

    public void Dispose()
    {
        // Both folders were created with the fields, so no check for their existence is needed.
        Directory.Delete(data, recursive: true);
        Directory.Delete(build, recursive: true);
    }
}
