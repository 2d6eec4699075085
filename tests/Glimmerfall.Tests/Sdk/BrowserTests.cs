/*
 * Checks that Browser.Open passes on only http and https addresses and reports by its return value
 * whether opening succeeded. The opener is replaced by a list, so no real browser starts. Opener
 * and the request list are static, so they are reset before and after each test.
 */
namespace Glimmerfall.Tests.Sdk;

public sealed class BrowserTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<Uri> opened = new();

    public BrowserTests()
    {
        Browser.ClearRequests();
        Browser.Opener = opened.Add;
    }

    public void Dispose()
    {
        Browser.Opener = null;
        Browser.ClearRequests();
        host.Dispose();
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("http://example.org/privacy?x=1&y=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=game", false)]
    [InlineData("example.org", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string? url, bool accepted)
    {
        // A refused address, null included, returns false, reaches neither the opener nor the
        // request list, and leaves a warning in the log.
        Assert.Equal(accepted, Browser.Open(url));
        Assert.Equal(accepted ? 1 : 0, opened.Count);
        Assert.Equal(accepted ? 1 : 0, Browser.Requests.Count);
        Assert.Equal(!accepted, host.Log.Warnings.Any(w => w.Contains("only http and https")));
    }

    [Fact]
    public void FailingOpenerIsLoggedAndReported()
    {
        // Open has to catch an opener's exception, log its message as an error and return false,
        // so callers need no handler of their own.
        Browser.Opener = _ => throw new System.ComponentModel.Win32Exception("no opener");
        Assert.False(Browser.Open("https://example.org"));
        Assert.Contains(host.Log.Errors, e => e.Contains("no opener"));
    }
}
