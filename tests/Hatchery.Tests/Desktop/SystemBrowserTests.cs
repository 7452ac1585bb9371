/*
 * Checks which addresses SystemBrowser hands to the operating system and with what command line.
 * The process start is passed in as a delegate, so no browser opens: Record keeps the start
 * information and reports success, and another delegate throws to play a missing opener. Refusals
 * and failures must both return false and leave a line in the log.
 */
using System.Diagnostics;
using Hatchery.Desktop.Hosting;
using Hatchery.Desktop.Services;
using Hatchery.Engine.Services;

namespace Hatchery.Tests.Desktop;

public class SystemBrowserTests
{
    /// <summary>
    /// Filled by Record. xUnit makes a new instance per case, so an empty list here means that this
    /// very case started nothing.
    /// </summary>
    private readonly List<ProcessStartInfo> started = new();
    private readonly MemoryLog log = new();

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/privacy")]
    [InlineData("example.com/privacy")]
    [InlineData("http://")]
    [InlineData("; rm -rf ~")]
    public void Anything_but_an_absolute_web_address_is_refused_without_starting_a_process(string address)
    {
        // The cases cover blank text, other schemes, addresses without a scheme and a scheme
        // without a host. On Unix .NET reads "/privacy" as an absolute file address, so being
        // absolute is not enough and the scheme has to be checked as well.
        var browser = new SystemBrowser(log, DesktopPlatform.Linux, Record);

        Assert.False(browser.Open(address));
        Assert.Empty(started);
        Assert.True(log.Contains("only absolute http and https"));
    }

    [Theory]
    [InlineData(DesktopPlatform.Linux, "xdg-open", new[] { "https://example.com/privacy?a=1&b=%20x" })]
    [InlineData(DesktopPlatform.MacOS, "open", new[] { "https://example.com/privacy?a=1&b=%20x" })]
    [InlineData(DesktopPlatform.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://example.com/privacy?a=1&b=%20x" })]
    public void A_web_address_goes_to_the_system_opener_as_one_argument_without_a_shell(DesktopPlatform platform, string opener, string[] arguments)
    {
        var browser = new SystemBrowser(log, platform, Record);

        // The blanks around the address are trimmed before it is passed on, while the & and the
        // %20 must arrive unchanged.
        Assert.True(browser.Open(" https://example.com/privacy?a=1&b=%20x "));
        var info = Assert.Single(started);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // The command line goes through ArgumentList, where an entry stays one argument whatever
        // characters it holds; .NET refuses to start a process that has both lists filled.
        Assert.Equal("", info.Arguments);
        Assert.Equal(arguments, info.ArgumentList);
    }

    [Fact]
    public void An_opener_that_fails_to_start_is_logged_and_reported()
    {
        // Process.Start throws this exception type when the program is not found; Open has to
        // catch it and log its message.
        var browser = new SystemBrowser(log, DesktopPlatform.Linux, _ => throw new System.ComponentModel.Win32Exception("no such file"));

        Assert.False(browser.Open("http://example.com"));
        Assert.True(log.Contains("no such file"));
    }

    private bool Record(ProcessStartInfo info)
    {
        started.Add(info);
        return true;
    }
}
