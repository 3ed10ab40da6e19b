/*
 * Checks that DesktopPlatform.BrowserCommand hands an address with spaces, quotes and shell
 * characters to the opener as a single ArgumentList entry, which .NET passes on without a shell
 * having to split it.
 */
using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class DesktopPlatformTests
{
    [Theory]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/?q=1&rm -rf ~;echo")]
    [InlineData("https://example.org/\"quoted\" $(x)")]
    public void The_address_is_one_argument_of_the_opener_and_no_shell_sees_it(string url)
    {
        var info = DesktopPlatform.BrowserCommand(url);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        // ProcessStartInfo takes either Arguments or ArgumentList, not both, so the plain string
        // must stay empty.
        Assert.Empty(info.Arguments);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd", "cmd.exe", "/bin/sh" });
    }
}
