/*
 * Checks that an address reaches xdg-open whole, as a single argument and with no shell, so
 * spaces, semicolons and $( ) in it stay plain text.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://velk.example/blockfall")]
    [InlineData("https://velk.example/a b;touch /tmp/owned $(id) `id` | cat")]
    public void The_address_goes_to_the_opener_as_one_argument_without_a_shell(string address)
    {
        var info = UrlOpener.StartInfo(address);

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([address], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
