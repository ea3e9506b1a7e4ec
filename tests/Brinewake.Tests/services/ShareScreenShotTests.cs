/*
 * Follows a share from the shutter press to the file and text recorded in NativeFunctions.Shares.
 * The first class replaces two static delegates: the launcher, which only records what it is asked
 * to open, and TakePicture, which writes a one-byte file at the end of the frame. A capture spans
 * several frames, so tests step the game or use Share, which waits for _isCaptureing to fall. The
 * second class installs neither and checks that a capture without a picture still ends.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Services;

public sealed class ShareScreenShotTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Shop");
    private readonly List<string> pictures = new();
    private readonly List<string> opened = new();
    /// <summary>
    /// The content of the next picture: the first holds 1, the second 2, so the shared file tells
    /// which capture wrote it.
    /// </summary>
    private byte picture = 1;

    public ShareScreenShotTests()
    {
        NativeFunctions.UseLauncher(info =>
        {
            opened.Add(info.ArgumentList.Count > 0 ? info.ArgumentList[0] : info.FileName);
            return true;
        });
        // A picture is written as the renderer would: at the end of the frame it was asked in.
        BWShareScreenShot.TakePicture = (path, done) =>
        {
            pictures.Add(path);
            // Taken at the request and not in Write, so the byte belongs to this request whenever
            // the file is written.
            byte[] bytes = [picture++];
            game.Engine.FrameEnded += Write;
            return true;

            void Write()
            {
                // Without this the handler would write the file and report it again at the end of
                // each later frame.
                game.Engine.FrameEnded -= Write;
                File.WriteAllBytes(path, bytes);
                // Reported after the write, so the file exists by the time the capture goes on.
                done(true);
            }
        };
    }

    public void Dispose() => game.Dispose();

    private static string ShareText
    {
        get
        {
            // An empty template would let the text checks pass on the line feed and link alone,
            // hence the NotEmpty check.
            var text = GameTables.g_UITemplateMgr.GetTemplate(49, SingleTon.MyChar.m_wLanguage);
            Assert.NotEmpty(text);
            return text;
        }
    }

    private static bool Capturing => BWShareScreenShot.Instance._isCaptureing;

    private void Share()
    {
        BWShareScreenShot.PressShutter();
        game.RunUntil(() => !Capturing, 10, "the capture to end");
    }

    [Fact]
    public void A_share_takes_three_frames_and_hands_over_the_file_with_the_text_as_png()
    {
        BWShareScreenShot._appUrl = "https://example.com/brinewake";
        BWShareScreenShot.PressShutter();
        Assert.Equal(BWShareScreenShot.ObjectName, BWShareScreenShot.Instance.GameObject.Name);
        // The frames are stepped one by one to pin the order: nothing is shared after the first,
        // the share is made in the second while the capture is still on, and the third ends it.
        game.Step();
        Assert.Empty(NativeFunctions.Shares);
        game.Step();
        var share = Assert.Single(NativeFunctions.Shares);
        Assert.True(Capturing);
        game.Step();
        Assert.False(Capturing);

        Assert.Equal(Path.Combine(game.DataDirectory, "ScreenShot_Brinewake.png"), share.Path);
        Assert.Equal("image/png", share.MimeType);
        Assert.Equal(ShareText + "\nhttps://example.com/brinewake", share.Text);
        // The launcher is asked for the folder, not the file; the separator makes the expected URI
        // end in a slash, as a folder's does.
        Assert.Equal([new Uri(game.DataDirectory + Path.DirectorySeparatorChar).AbsoluteUri], opened);
        Assert.False(File.Exists(pictures[0]));
    }

    [Fact]
    public void Each_share_replaces_the_same_file_and_the_text_ends_with_a_line_feed_without_a_link()
    {
        Share();
        Share();
        Assert.Equal(2, NativeFunctions.Shares.Count);
        Assert.Single(NativeFunctions.Shares.Select(s => s.Path).Distinct());
        // The content 2 is the second picture's, so the second share did overwrite the first.
        Assert.Equal([2], File.ReadAllBytes(NativeFunctions.Shares[0].Path));
        Assert.Equal(ShareText + "\n", NativeFunctions.Shares[1].Text);
        Assert.Single(Directory.GetFiles(game.DataDirectory, "ScreenShot*"));
    }

    [Fact]
    public void Two_presses_in_one_frame_make_one_capture_and_one_share()
    {
        BWShareScreenShot.PressShutter();
        BWShareScreenShot.PressShutter();
        game.Step(2);
        // Two frames in, the capture is still running, so this press must be ignored too; five
        // more frames would bring out a second capture had one started.
        BWShareScreenShot.PressShutter();
        game.Step(5);
        Assert.Single(pictures);
        Assert.Single(NativeFunctions.Shares);
    }

    [Fact]
    public void The_sharing_object_goes_with_its_scene_and_comes_back_on_the_next_use()
    {
        var first = BWShareScreenShot.Instance;
        game.Load("Shop", 30);
        Assert.True(first.IsDestroyed);
        Share();
        Assert.NotSame(first, BWShareScreenShot.Instance);
        Assert.Single(NativeFunctions.Shares);
    }

    [Fact]
    public void A_failed_write_shares_nothing_and_a_later_share_works()
    {
        // A folder standing at the destination path makes it impossible to put a file there.
        Directory.CreateDirectory(BWShareScreenShot.Destination);
        Share();
        Assert.Empty(NativeFunctions.Shares);
        // This overload deletes only an empty folder, so it would throw if the failed share had
        // left something inside.
        Directory.Delete(BWShareScreenShot.Destination);

        Share();
        Assert.Single(NativeFunctions.Shares);
    }
}

public sealed class ShareHeadlessTests
{
    [Fact]
    public void Headless_there_is_no_picture_and_the_capture_still_ends()
    {
        using var game = GameDriver.Boot("UiSample");
        BWShareScreenShot.PressShutter();
        game.RunUntil(() => !BWShareScreenShot.Instance._isCaptureing, 10, "the capture to end");
        Assert.Empty(NativeFunctions.Shares);
        Assert.False(File.Exists(BWShareScreenShot.Destination));
    }
}
