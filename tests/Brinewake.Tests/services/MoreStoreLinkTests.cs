/*
 * Checks which links StoreLink.Open accepts and what it hands to the launcher. The launcher is
 * replaced by one that records each start, so a refusal must show twice: Open returns false and
 * the list stays empty. Accepted package names must arrive as one https argument on the host from
 * the settings file, or on the default host.
 */
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>Store links made from the catalogue's app ids: only package names, escaped, as https on the store host.</summary>
public sealed class MoreStoreLinkTests : IDisposable
{
    // An engine of its own, so the settings file and launcher set here are no other test's.
    private readonly HeadlessHost host = new();
    private readonly string settings = Path.Combine(Path.GetTempPath(), $"brinewake-store-{Guid.NewGuid():N}.toml");
    private readonly List<(string file, string[] args)> started = new();

    public MoreStoreLinkTests() => NativeFunctions.UseLauncher(info =>
    {
        started.Add((info.FileName, info.ArgumentList.ToArray()));
        return true;
    });

    public void Dispose()
    {
        host.Dispose();
        // Deleting a file that does not exist is no error, so tests that write no settings need no
        // check.
        File.Delete(settings);
    }

    /// <summary>
    /// The prefix is right in each case, so the refusal rests on the id alone. Several ids begin
    /// with a good package name, which shows that the whole id has to match.
    /// </summary>
    [Theory]
    [InlineData("com.brinewake.other&id=com.evil.app")]
    [InlineData("com.brinewake.other\" --new-window file:///etc/passwd")]
    [InlineData("../../../etc/passwd")]
    [InlineData("com.brinewake.other;rm -rf ~")]
    [InlineData("javascript:alert(1)")]
    [InlineData("nodots")]
    [InlineData("com..double")]
    [InlineData("1com.starts.with.digit")]
    [InlineData("")]
    public void A_hostile_or_malformed_id_opens_nothing(string id)
    {
        Assert.False(StoreLink.Open(StoreLink.MarketDetails + id));
        Assert.Empty(started);
    }

    /// <summary>
    /// Even a finished https link to the store is refused, because only the market details form is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.evil.app")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://search?q=com.brinewake.other")]
    public void A_link_of_another_form_opens_nothing(string link)
    {
        Assert.False(StoreLink.Open(link));
        Assert.Empty(started);
    }

    /// <summary>
    /// A host carrying a path or query is not used in part: the default host replaces it.
    /// </summary>
    [Theory]
    [InlineData("", "play.google.com")]
    [InlineData("[store]\nhost = \"store.example\"\n", "store.example")]
    [InlineData("[store]\nhost = \"evil.example/path?x=\"\n", "play.google.com")]
    public void A_package_name_opens_its_details_page_as_https_on_the_store_host(string toml, string host)
    {
        File.WriteAllText(settings, toml);
        Settings.UseFile(settings);
        Assert.True(StoreLink.Open(StoreLink.MarketDetails + "com.brinewake.other_2"));
        var (_, args) = Assert.Single(started);
        Assert.Equal($"https://{host}/store/apps/details?id=com.brinewake.other_2", args.Single());
    }
}
