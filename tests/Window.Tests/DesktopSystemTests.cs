/*
 * Checks the process start that DesktopSystem.StartInfo builds to open a web address. The platform
 * is passed in as two flags, so the Windows, macOS and other branches can be tested on one
 * machine. The tests only read the returned start info and launch nothing.
 */
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Window.Tests;

public unsafe class DesktopSystemTests
{
    // Characters a shell would act on must reach the opener untouched, as one argument.
    private const string Address = "https://example.org/a b?x=1&y=$(id);rm -rf ~|cat `id`";

    [Theory]
    [InlineData(false, false, "xdg-open")]
    [InlineData(false, true, "open")]
    public void Unix_openers_get_the_address_as_one_argument_without_a_shell(bool windows, bool macOS, string opener)
    {
        var uri = new Uri(Address);
        var start = DesktopSystem.StartInfo(uri, windows, macOS);
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // AbsoluteUri is the escaped form, so the space in "a b" is expected as "%20"; the single
        // element proves nothing was split off.
        Assert.Equal([uri.AbsoluteUri], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void Windows_hands_the_address_to_its_default_handler()
    {
        var uri = new Uri(Address);
        var start = DesktopSystem.StartInfo(uri, windows: true, macOS: false);
        Assert.True(start.UseShellExecute);
        Assert.Equal(uri.AbsoluteUri, start.FileName);
        Assert.Empty(start.ArgumentList);
    }

    /// <summary>
    /// These parse as valid absolute URIs, so the ArgumentException has to come from StartInfo, not
    /// from the Uri constructor.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    public void Other_schemes_are_refused(string address)
    {
        Assert.Throws<ArgumentException>(() => DesktopSystem.StartInfo(new Uri(address), false, false));
    }

    [Fact]
    public void The_platform_is_other()
    {
        Assert.Equal(RuntimePlatform.Other, new DesktopSystem(null, _ => { }, new Log(new MemoryLogSink())).Platform);
    }
}
