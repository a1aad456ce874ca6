/*
 * Checks that LaunchOptions.Parse fills an options object from valid arguments, and answers null
 * with a non-empty reason for arguments it cannot use.
 */
using Rallivo.Shell;

namespace Rallivo.Tests.Shell;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void The_developer_options_are_read()
    {
        var options = LaunchOptions.Parse(new[] { "--headless", "--frames", "30", "--lang", "ja", "--data-dir", "/tmp/x", "--size", "600x900", "--screenshot", "a.png" }, out _)!;
        Assert.True(options.Headless);
        Assert.Equal(30, options.Frames);
        Assert.Equal("ja", options.Language);
        Assert.Equal("/tmp/x", options.ResolveDataDir());
        Assert.Equal((600, 900), (options.Width, options.Height));
        Assert.Equal("a.png", options.ScreenshotPath);
    }

    /// <summary>
    /// The cases cover an unknown option, --frames and --lang without their value, a negative frame
    /// count, and a size whose height is missing after the x.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--size", "10x")]
    [InlineData("--lang")]
    public void Anything_else_is_refused_with_a_reason(params string[] aArgs)
    {
        Assert.Null(LaunchOptions.Parse(aArgs, out var error));
        Assert.NotEmpty(error);
    }
}
