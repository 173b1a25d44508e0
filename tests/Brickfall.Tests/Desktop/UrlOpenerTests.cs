/*
 * Checks how a web address is handed to the system's opener and how the outcome is judged. Choose
 * builds the command for a platform without starting it, so all three platforms can be tested
 * anywhere; Run starts one and reports whether it worked.
 */
using Brickfall.Desktop;

namespace Brickfall.Tests.Desktop;

public class UrlOpenerTests
{
    /// <summary>
    /// The space, quotes and semicolon would break into several words and commands if a shell ever
    /// read this address.
    /// </summary>
    private static readonly Uri Tricky = new("https://example.com/a b?x=1&y=\"2\";rm -rf ~");

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOS", "open")]
    public void The_address_is_one_argument_and_no_shell_is_involved(string platform, string program)
    {
        // The last argument answers whether a program is present; here it says yes to whatever is
        // asked.
        var command = UrlOpener.Choose(Tricky, Enum.Parse<UrlOpener.Platform>(platform), _ => true)!;
        Assert.Equal(program, command.FileName);
        Assert.Equal([Tricky.AbsoluteUri], command.Arguments);
        Assert.False(command.UseShellExecute);
    }

    [Fact]
    public void Windows_hands_the_address_to_the_shell_as_the_document()
    {
        // The answer is no here, and Windows still gets its command, since it needs no opener
        // program.
        var command = UrlOpener.Choose(Tricky, UrlOpener.Platform.Windows, _ => false)!;
        Assert.Equal(Tricky.AbsoluteUri, command.FileName);
        Assert.Empty(command.Arguments);
        Assert.True(command.UseShellExecute);
    }

    [Fact]
    public void Linux_without_xdg_open_has_no_opener()
    {
        Assert.Null(UrlOpener.Choose(Tricky, UrlOpener.Platform.Linux, _ => false));
    }

    // xdg-open without a browser ends with an error code; that is a page not opened.
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("/no/such/xdg-open", false)]
    public async Task The_page_counts_as_opened_only_when_the_opener_started_and_ended_without_an_error(string program, bool opened)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The standard commands true and false ignore their argument and end with 0 and 1, so no
        // browser opens. The missing program must give false, not an exception.
        var verdict = UrlOpener.Run(new OpenerCommand(program, [Tricky.AbsoluteUri], UseShellExecute: false), Tricky);
        Assert.Equal(opened, await verdict.WaitAsync(TimeSpan.FromMinutes(1)));
    }
}
