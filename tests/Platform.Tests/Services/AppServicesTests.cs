/*
 * Tests the services an app asks of its host: opening links, quitting and the application
 * identifier. Links go through an ILinkOpener, replaced here by one that records addresses or one
 * that throws, so no browser starts. Refusals and failures come back as false with a line in the
 * DebugLog. The desktop opener is checked by the start info it builds, without running it.
 */
using System.ComponentModel;
using Xunit;

namespace Platform.Tests.Services;

public class AppServicesTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test case, so the recorded addresses and log
    /// lines start empty.
    /// </summary>
    private readonly RecordingLinkOpener _opener = new();
    private readonly DebugLog _log = new();

    private AppServices CreateServices() => new(_opener, _log);

    /// <summary>
    /// The opener gets the address in its parsed form: scheme and host in lower case, a bare host
    /// with a closing slash, spaces as %20.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/apps/details?id=com.gemlark.twoplayergames", "https://store.example.com/apps/details?id=com.gemlark.twoplayergames")]
    [InlineData("http://example.com/page", "http://example.com/page")]
    [InlineData("HTTPS://Example.COM", "https://example.com/")]
    [InlineData("https://example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    public void Web_addresses_are_opened_as_one_argument(string url, string opened)
    {
        Assert.True(CreateServices().OpenUrl(url));

        Assert.Equal([opened], _opener.Opened);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("relative/page.html")]
    [InlineData("?id=com.gemlark.twoplayergames")]
    [InlineData("-flag")]
    [InlineData("--help https://example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Anything_but_a_web_address_is_refused_and_logged(string? url)
    {
        Assert.False(CreateServices().OpenUrl(url));

        Assert.Empty(_opener.Opened);
        // Exactly one line, for null and blank input as well.
        string line = Assert.Single(_log.Lines);
        Assert.StartsWith("Refused to open the link", line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_opener_that_fails_is_logged_not_thrown()
    {
        var services = new AppServices(new MissingProgramOpener(), _log);

        Assert.False(services.OpenUrl("https://example.com/"));

        Assert.Contains(_log.Lines, line => line.Contains("Could not open the link", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_opener_passes_the_address_as_a_single_argument_without_a_shell()
    {
        // Holds &, $( ) and ;, which a shell would act on, so a change to the way the address is
        // passed shows up.
        const string url = "https://example.com/?a=1&b=$(reboot);x";

        var info = ProcessLinkOpener.CreateStartInfo("xdg-open", url);

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        // The address belongs in ArgumentList; the single-string Arguments must stay empty, as
        // Process refuses to start with both filled.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Quit_sets_the_flag_and_tells_the_host_once()
    {
        var services = CreateServices();
        int raised = 0;
        services.Quitting += () => raised++;

        Assert.False(services.QuitRequested);
        // The second call must not raise the event again, while the flag stays set.
        services.Quit();
        services.Quit();

        Assert.True(services.QuitRequested);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_application_identifier_has_a_default_the_host_can_replace()
    {
        var services = CreateServices();
        Assert.Equal("com.gemlark.twoplayergames", services.ApplicationIdentifier);

        services.ApplicationIdentifier = "com.example.other";

        Assert.Equal("com.example.other", services.ApplicationIdentifier);
    }

    private sealed class MissingProgramOpener : ILinkOpener
    {
        /// <summary>
        /// The exception type Process.Start throws when the program cannot be found.
        /// </summary>
        public void Open(string absoluteUrl) => throw new Win32Exception(2, "No such file or directory");
    }
}
