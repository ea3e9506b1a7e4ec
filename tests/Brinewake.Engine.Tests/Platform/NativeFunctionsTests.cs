/*
 * Checks which web addresses, folders and shared files are handed to the desktop, and in what
 * form. The constructor installs a launcher that records each ProcessStartInfo, so nothing is
 * really started and a test can inspect the request. OpenUrl and OpenFolder first decide whether
 * the target is acceptable, and a refusal gives false, one warning and no launch. OpenerFor builds
 * the request for a given system, which lets the rules of each one be checked on any machine.
 */
using System.Diagnostics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

[Collection(ProcessPathsCollection.Name)]
public sealed class NativeFunctionsTests : PlatformFixture
{
    private readonly List<ProcessStartInfo> started = new();

    /// <summary>
    /// Returning true reports a successful start, so the callers go on as if the opener had run.
    /// </summary>
    public NativeFunctionsTests() => NativeFunctions.UseLauncher(info =>
    {
        started.Add(info);
        return true;
    });

    /// <summary>
    /// Only absolute http and https addresses with a host pass. The rows cover other schemes,
    /// addresses without a scheme or host, plain text, empty and null.
    /// </summary>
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

    /// <summary>
    /// The address is passed on in its normalised form: scheme and host in lower case, a slash for
    /// an empty path, and spaces and quotes percent-encoded. The last row therefore stays one
    /// argument, with no raw space or quote in it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?q=1", "https://example.com/page?q=1")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    [InlineData("https://example.com/a b\"; rm -rf ~; echo \"", "https://example.com/a%20b%22;%20rm%20-rf%20~;%20echo%20%22")]
    public void A_web_address_goes_to_the_opener_as_one_escaped_argument(string url, string expected)
    {
        Assert.True(NativeFunctions.OpenUrl(url));
        var info = Assert.Single(started);
        // Windows has no opener program here: the address itself is the file name, so the checks
        // on the argument list do not apply.
        if (DeviceInfo.Os == DesktopOs.Windows)
        {
            Assert.Equal(expected, info.FileName);
            return;
        }
        Assert.Equal(DeviceInfo.Os == DesktopOs.MacOS ? "open" : "xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The address must be in ArgumentList, whose entries are passed on one by one, and not in
        // Arguments, a single string that would be split again.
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
        // The quote in the address has to arrive as %22, because here the whole address is the
        // target given to the shell.
        var info = NativeFunctions.OpenerFor(new Uri("https://example.com/x\"y"), DesktopOs.Windows);
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://example.com/x%22y", info.FileName);
        Assert.Empty(info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_failed_start_reports_false()
    {
        // Replaces the launcher from the constructor. The address is valid, so the false can come
        // only from the launcher's result.
        NativeFunctions.UseLauncher(_ => false);
        Assert.False(NativeFunctions.OpenUrl("https://example.com"));
    }

    /// <summary>
    /// Covers no value, blank text, a relative path, a file address in place of a path, and an
    /// absolute path that does not exist.
    /// </summary>
    public static TheoryData<string?> NotFolders => new()
    {
        null, "", "   ", "relative/folder", "file:///tmp", "/no/such/folder/anywhere",
    };

    [Theory]
    [MemberData(nameof(NotFolders))]
    public void Anything_but_an_existing_folder_is_not_opened(string? path)
    {
        Assert.False(NativeFunctions.OpenFolder(path));
        Assert.Empty(started);
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_file_is_not_opened_as_a_folder()
    {
        // The path is absolute and exists, so only a check for a directory can refuse it.
        var file = Path.Combine(DataFolder, "picture.png");
        File.WriteAllBytes(file, [1]);
        Assert.False(NativeFunctions.OpenFolder(file));
        Assert.Empty(started);
    }

    [Fact]
    public void An_existing_folder_goes_to_the_opener_as_one_escaped_file_address()
    {
        // The name is chosen for its characters: an unescaped # would start a fragment and cut the
        // path, and a literal %20 would be read back as a space unless its percent sign is escaped
        // too.
        var folder = Directory.CreateDirectory(Path.Combine(DataFolder, "a b#c%20; rm -rf ~")).FullName;
        Assert.True(NativeFunctions.OpenFolder(folder));
        var info = Assert.Single(started);
        var address = new Uri(DeviceInfo.Os == DesktopOs.Windows ? info.FileName : Assert.Single(info.ArgumentList));
        Assert.True(address.IsFile);
        // Reading the address back must give the exact folder, with a closing separator that marks
        // it as a directory.
        Assert.Equal(folder + Path.DirectorySeparatorChar, address.LocalPath);
        Assert.DoesNotContain(' ', address.AbsoluteUri);
    }

    [Fact]
    public void A_share_is_recorded_its_folder_opened_and_its_text_and_path_toasted()
    {
        var toasts = new List<string>();
        NativeUi.Toasts = new ToastRecorder(toasts);
        var file = Path.Combine(DataFolder, "shot.png");
        File.WriteAllBytes(file, [1]);

        NativeFunctions.ShareFile(file, "Look!\n", "image/png");

        Assert.Equal([new SharedFile(file, "Look!\n", "image/png")], NativeFunctions.Shares);
        // The folder holding the file is opened, not the file itself.
        Assert.Equal(new Uri(DataFolder + Path.DirectorySeparatorChar).AbsoluteUri,
            DeviceInfo.Os == DesktopOs.Windows ? Assert.Single(started).FileName : Assert.Single(Assert.Single(started).ArgumentList));
        // The shared text ends in a line break and one more is put before the path, which leaves
        // an empty line between them.
        Assert.Equal(["Look!\n\n" + file], toasts);
        Reboot();
        Assert.Empty(NativeFunctions.Shares);
    }

    /// <summary>
    /// Keeps the text alone; the length of the toast plays no part in the test.
    /// </summary>
    private sealed class ToastRecorder(List<string> shown) : IToastPresenter
    {
        public void Show(string text, ToastLength length) => shown.Add(text);
    }
}
