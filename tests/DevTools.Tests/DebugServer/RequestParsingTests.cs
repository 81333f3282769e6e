/*
 * Calls the query parser directly, with no server running, and checks the pairs it adds to the
 * caller's collection and the 400 failure it throws for a broken percent escape.
 */
using System.Collections.Specialized;
using System.Text;
using Ombrix.DebugServer.Utils;

namespace DevTools.Tests.DebugServer;

public sealed class RequestParsingTests
{
    [Theory]
    [InlineData("a=1&b", "a=1|=b")]
    [InlineData("?a=1&", "a=1|=")]
    [InlineData("x=%3Cp%3E+y&x=2", "x=<p> y,2")]
    [InlineData("", "")]
    [InlineData("k=caf%C3%A9", "k=café")]
    public void Url_encoded_pairs_are_read_in_text_order(string query, string expected)
    {
        var pairs = new NameValueCollection(StringComparer.OrdinalIgnoreCase);

        RequestUtility.ParseQueryString(query, Encoding.UTF8, pairs);

        // A part without "=" is stored under a null key, so "a=1&b" prints its last pair as "=b";
        // repeated keys join their values with a comma.
        Assert.Equal(expected, string.Join("|", pairs.AllKeys.Select(key => key + "=" + pairs[key])));
    }

    [Theory]
    [InlineData("a=%")]
    [InlineData("a=%4")]
    [InlineData("a=%G0")]
    public void A_broken_percent_escape_is_a_bad_request(string query)
    {
        var failure = Assert.Throws<HttpStatusException>(() => RequestUtility.ParseQueryString(query, Encoding.UTF8, new NameValueCollection()));

        Assert.Equal(400, failure.StatusCode);
    }
}
