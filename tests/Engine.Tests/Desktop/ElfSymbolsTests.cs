/*
 * Looks up function addresses in the bytes of the Linux raylib library that lies beside the tests,
 * and checks that damaged or foreign bytes give null and not an exception. The library is read
 * once and shared, so the damaged cases are built from copies.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class ElfSymbolsTests
{
    static readonly byte[] windowLibrary = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

    [Fact]
    public void Finds_a_function_the_window_library_keeps_to_itself_as_well_as_one_it_exports()
    {
        var kept = ElfSymbols.FunctionAddress(windowLibrary, "glfwSetMouseButtonCallback");
        var exported = ElfSymbols.FunctionAddress(windowLibrary, "IsMouseButtonDown");

        Assert.NotNull(kept);
        Assert.NotNull(exported);
        Assert.NotEqual(kept, exported);
        // One name is a letter too long and the other is cut short, so a match by prefix in either
        // direction would fail here.
        Assert.Null(ElfSymbols.FunctionAddress(windowLibrary, "glfwSetMouseButtonCallbackX"));
        Assert.Null(ElfSymbols.FunctionAddress(windowLibrary, "glfwSetMouseButton"));
    }

    /// <summary>
    /// An ELF64 header is 64 bytes long. Byte 4 holds the class, where 1 means 32-bit, and 0x2F is
    /// the top byte of the section table's little-endian offset, so 0x7F there points far past the
    /// end.
    /// </summary>
    public static TheoryData<string, byte[]> NotALibrary => new()
    {
        { "empty", [] },
        { "text", "not a library at all, just some words to read"u8.ToArray() },
        { "cut after the header", windowLibrary[..64] },
        { "cut in its section table", windowLibrary[..^200] },
        { "32-bit class", With(windowLibrary, 4, 1) },
        { "section table beyond the end", With(windowLibrary, 0x2F, 0x7F) },
    };

    // The cases hold copies of the whole library: enumerated at discovery, each was written out byte by
    // byte into its case's name, which took half a minute and gigabytes before a test ran.
    [Theory]
    [MemberData(nameof(NotALibrary), DisableDiscoveryEnumeration = true)]
    public void Gives_no_address_from_what_is_not_a_whole_library(string kind, byte[] file)
    {
        Assert.True(ElfSymbols.FunctionAddress(file, "glfwSetMouseButtonCallback") == null, kind);
    }

    /// <summary>
    /// Writes to a clone, because changing the shared array would spoil the other tests.
    /// </summary>
    static byte[] With(byte[] file, int at, byte value)
    {
        var copy = (byte[])file.Clone();
        copy[at] = value;
        return copy;
    }
}
