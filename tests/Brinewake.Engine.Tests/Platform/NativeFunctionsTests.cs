using System.Diagnostics;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

public sealed class NativeFunctionsTests : PlatformFixture
{
    private readonly List<ProcessStartInfo> started = new();

    public NativeFunctionsTests() => NativeFunctions.UseLauncher(info =>
    {
        started.Add(info);
        return true;
    });

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("/relative/path")]
    [InlineData("example.com/page")]
    [InlineData("http://")]
    [InlineData("http:///no-host")]
    [InlineData("not a url at all")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_absolute_web_address_is_refused(string? url)
    {
        Assert.False(NativeFunctions.OpenUrl(url));
        Assert.Empty(started);
        Assert.Single(Warnings);
    }

    [Theory]
    [InlineData("https://example.com/page?q=1", "https://example.com/page?q=1")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    [InlineData("https://example.com/a b\"; rm -rf ~; echo \"", "https://example.com/a%20b%22;%20rm%20-rf%20~;%20echo%20%22")]
    public void A_web_address_goes_to_the_opener_as_one_escaped_argument(string url, string expected)
    {
        Assert.True(NativeFunctions.OpenUrl(url));
        var info = Assert.Single(started);
        if (DeviceInfo.Os == DesktopOs.Windows)
        {
            Assert.Equal(expected, info.FileName);
            return;
        }
        Assert.Equal(DeviceInfo.Os == DesktopOs.MacOS ? "open" : "xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal(expected, Assert.Single(info.ArgumentList));
    }

    [Theory]
    [InlineData(DesktopOs.Linux, "xdg-open")]
    [InlineData(DesktopOs.Other, "xdg-open")]
    [InlineData(DesktopOs.MacOS, "open")]
    public void Unix_desktops_run_their_opener_without_a_shell(DesktopOs os, string opener)
    {
        var info = NativeFunctions.OpenerFor(new Uri("https://example.com/x y"), os);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://example.com/x%20y"], info.ArgumentList);
    }

    [Fact]
    public void Windows_hands_the_address_to_the_shell_open_verb_as_its_target()
    {
        var info = NativeFunctions.OpenerFor(new Uri("https://example.com/x\"y"), DesktopOs.Windows);
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://example.com/x%22y", info.FileName);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_failed_start_reports_false()
    {
        NativeFunctions.UseLauncher(_ => false);
        Assert.False(NativeFunctions.OpenUrl("https://example.com"));
    }
}
