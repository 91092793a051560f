using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Tests.Platform;

public class LoggedUrlTests
{
    [Theory]
    [InlineData("http://user:secret@pay.orbwing.example/order?id=3", "http://***@pay.orbwing.example/order?id=3")]
    [InlineData("ftp://secret@files.example/", "ftp://***@files.example/")]
    [InlineData("mailto:me@orbwing.example", "mailto:***@orbwing.example")]
    [InlineData("not a url user:pw@host", "not a url user:pw@host")]
    [InlineData("http://pay.orbwing.example/a@b", "http://pay.orbwing.example/a@b")]
    public void A_refused_url_is_logged_without_its_credentials(string url, string logged)
    {
        using var host = new HeadlessHost();
        Assert.False(host.Runtime.Platform.OpenUrl(url));
        var line = Assert.Single(host.Log.Of(LogLevel.Warning));
        Assert.EndsWith($"'{logged}'", line, StringComparison.Ordinal);
        Assert.Empty(host.Runtime.Platform.OpenedUrls);
    }
}
