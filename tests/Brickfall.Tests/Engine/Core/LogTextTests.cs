/*
 * Checks how text from outside is made fit for one log line: LogText.Outside escapes line breaks,
 * control characters, direction marks and lone surrogates, and cuts what is too long. The last
 * test follows a refused address through WebAddress.TryParse to the captured log, to show that the
 * escaping is applied there.
 */
using Brickfall.Engine.Core;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine.Core;

public class LogTextTests
{
    [Theory]
    [InlineData("https://example.com/a?b=1", "https://example.com/a?b=1")]
    [InlineData("one\ntwo\r\nthree\tfour", "one\\u000Atwo\\u000D\\u000Athree\\u0009four")]
    [InlineData("bad\u0000\u001B[31mred\u007F\u0085", "bad\\u0000\\u001B[31mred\\u007F\\u0085")]
    [InlineData("invoice\u202Efdp.exe", "invoice\\u202Efdp.exe")]
    [InlineData("\u202A\u202B\u202C\u202D \u2066\u2067\u2068\u2069", "\\u202A\\u202B\\u202C\\u202D \\u2066\\u2067\\u2068\\u2069")]
    [InlineData("line\u2028para\u2029", "line\\u2028para\\u2029")]
    [InlineData("Ünïcödé — 漢字 stays", "Ünïcödé — 漢字 stays")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Breaks_controls_and_direction_marks_are_escaped_and_the_rest_kept(string? text, string logged) =>
        Assert.Equal(logged, LogText.Outside(text));

    // Not in the table above: a test case's strings are sent to the runner as text, where a lone surrogate turns into U+FFFD.
    [Fact]
    public void A_lone_surrogate_is_escaped_and_a_pair_kept() =>
        Assert.Equal("lone \\uD800 and \\uDC00, a pair \uD83D\uDE00 kept", LogText.Outside("lone \uD800 and \uDC00, a pair \uD83D\uDE00 kept"));

    [Theory]
    [InlineData(500, 'x', 500, false)]
    [InlineData(501, 'x', 500, true)]
    [InlineData(5000, 'x', 500, true)]
    [InlineData(100, '\n', 6 * 83 + 1, true)] // 83 whole escapes and the mark, none cut in half
    public void Text_is_cut_to_500_characters_ending_in_a_mark(int length, char c, int loggedLength, bool cut)
    {
        // The limit counts characters after escaping, and a cut text gives up one of its 500 to
        // the mark. Each newline becomes six characters, so 83 of them take 498; an 84th would
        // need 504.
        string logged = LogText.Outside(new string(c, length));
        Assert.Equal(loggedLength, logged.Length);
        Assert.Equal(cut, logged.EndsWith(LogText.CUT));
        Assert.True(logged.Length <= LogText.MAX_LENGTH);
    }

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair_or_an_escape()
    {
        // 497 letters and the two halves of the pair make 499, which leaves room for just the
        // mark, so the pair stays whole and the newline's escape is dropped.
        string text = new string('x', 497) + "\uD83D\uDE00\n" + new string('y', 10);
        Assert.Equal(new string('x', 497) + "\uD83D\uDE00" + LogText.CUT, LogText.Outside(text));
        // Here 498 letters leave one free place before the mark, too little for a six-character
        // escape, so the result is 499 long and not filled up with part of one.
        Assert.Equal(new string('x', 498) + LogText.CUT, LogText.Outside(new string('x', 498) + "\n\n"));
    }

    [Fact]
    public void An_address_that_is_not_opened_reaches_the_log_escaped()
    {
        using var log = new LogCapture();
        // Written raw, the newline would make the rest look like a log line of its own, saying
        // that an address was opened.
        Assert.False(WebAddress.TryParse("javascript:alert(1)\u202E\nOpened https://example.com", out _));
        var line = Assert.Single(log.Lines).message;
        Assert.Equal("Not opening 'javascript:alert(1)\\u202E\\u000AOpened https://example.com': only http and https addresses are opened", line);
    }
}
