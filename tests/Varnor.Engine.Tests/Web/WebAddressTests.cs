namespace Varnor.Engine.Tests.Web;

public class WebAddressTests
{
    [Theory]
    [InlineData("https://user:secret@host/a@b?c@d", "https://user:***@host/a@b?c@d")]
    [InlineData("http://token@host:8080/", "http://***@host:8080/")]
    [InlineData("https://a:b:c@host", "https://a:***@host")]
    [InlineData("ftp://me:pw@host#x@y", "ftp://me:***@host#x@y")]
    [InlineData("https://host/user:pw@elsewhere", "https://host/user:pw@elsewhere")]
    [InlineData("file:///data/a@b", "file:///data/a@b")]
    [InlineData("no address at all @ here", "no address at all @ here")]
    [InlineData("http://", "http://")]
    [InlineData("", "")]
    public void APasswordInAnAddressIsNeverShown(string address, string shown) => Assert.Equal(shown, WebAddress.Redact(address));

    [Theory]
    [InlineData("https://a.example/x", "https://a.example/y", false, true)]
    [InlineData("https://a.example/x", "https://A.EXAMPLE/y", false, true)]
    [InlineData("https://a.example/x", "https://b.example/y", false, false)]
    [InlineData("https://a.example/x", "https://b.example/y", true, true)]
    [InlineData("https://a.example/x", "https://a.example:8443/y", false, false)]
    [InlineData("https://a.example/x", "http://a.example/y", true, false)]
    [InlineData("http://a.example/x", "https://a.example/y", false, true)]
    [InlineData("http://a.example/x", "file:///etc/passwd", true, false)]
    public void ARedirectStaysWithItsHostAndNeverDropsToPlainHttp(string from, string to, bool toOtherHosts, bool follows) =>
        Assert.Equal(follows, WebAddress.MayRedirect(new Uri(from), new Uri(to), toOtherHosts));
}
