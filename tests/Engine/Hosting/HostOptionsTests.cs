/*
 * Checks how HostOptions turns command-line arguments into settings, and that a bad argument
 * yields false with an exact message.
 */
using Capeling.Engine.Hosting;

namespace Capeling.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // One list mixes both spellings, a value as the next argument and a value after an equals
        // sign, with --dev as a bare switch between them, so a parser that consumes one argument
        // too many fails here.
        Assert.True(HostOptions.TryParse(new[] { "--frames", "120", "--screenshot=/tmp/s.png", "--data-dir", "/tmp/d", "--dev", "--scene", "DemoCrowd" }, out var o, out _));

        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/s.png", o.ScreenshotPath);
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.True(o.DeveloperMode);
        Assert.Equal("DemoCrowd", o.SceneName);
    }

    [Theory]
    [InlineData("--frames", "many", "--frames needs a whole number of frames, 1 or more (got 'many').")]
    [InlineData("--frames", "0", "--frames needs a whole number of frames, 1 or more (got '0').")]
    [InlineData("--screenshot", null, "--screenshot needs a value.")]
    [InlineData("--wat", null, "Unknown option '--wat'. Options: --frames N, --screenshot FILE, --data-dir DIR, --scene NAME, --dev.")]
    public void Bad_options_are_refused_with_a_clear_message(string option, string? value, string message)
    {
        // A null value leaves the option as the last argument, with nothing after it to read.
        var args = value is null ? new[] { option } : new[] { option, value };

        Assert.False(HostOptions.TryParse(args, out _, out var error));
        // The whole text is compared, so the list of options in the unknown-option message has to
        // change together with this row.
        Assert.Equal(message, error);
    }
}
