using Runtime.Logging;

namespace Vaskhold.Tests.Log;

[Collection(GlobalStateCollection.Name)]
public sealed class ATests : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public ATests()
    {
        A.Reset();
        global::Runtime.Logging.Log.Sink = _sink;
    }

    public void Dispose()
    {
        A.Reset();
        global::Runtime.Logging.Log.Reset();
    }

    [Fact]
    public void At_the_start_values_verbose_is_dropped_and_log_and_warning_are_written()
    {
        A.Verbose("v");
        A.Log("l");
        A.Warning("w");
        A.Error("e");
        Assert.Equal(new[] { (LogLevel.Info, "l"), (LogLevel.Warning, "w"), (LogLevel.Error, "e") }, _sink.Entries);
    }

    [Theory]
    [InlineData(Verbosity.Errors, false)]
    [InlineData(Verbosity.ErrorsAndWarnings, true)]
    [InlineData(Verbosity.None, false)]
    public void Levels_filter_warnings_but_forced_lines_pass(Verbosity aLevel, bool aWarningPasses)
    {
        A.Verbosity = aLevel;
        A.Warning("w");
        A.Log("plain");
        A.LogForce("forced");
        var expected = new List<(LogLevel, string)>();
        if (aWarningPasses)
        {
            expected.Add((LogLevel.Warning, "w"));
        }
        expected.Add((LogLevel.Info, "forced"));
        Assert.Equal(expected, _sink.Entries);
    }

    [Fact]
    public void A_forced_verbose_line_is_still_dropped_at_normal_but_passes_at_verbose()
    {
        Assert.False(A.CompileMessage(-1, false, A.LogKind.Normal, null, "x", true, null, true).Success);
        A.Verbosity = Verbosity.Verbose;
        Assert.Equal("<color=#666666>x</color>", A.CompileMessage(-1, false, A.LogKind.Normal, null, "x", true, "ff0000", false).Message);
    }

    [Theory]
    [InlineData("#ff0000")]
    [InlineData("ff0000")]
    public void A_colour_with_or_without_hash_gives_the_same_tag(string aColor)
    {
        A.Log("hi", "Shop", null, aColor);
        Assert.Equal("<color=#ff0000><color=#6b854a>Shop</color> ► hi</color>", _sink.Entries.Single().Text);
    }

    [Fact]
    public void Important_lines_carry_the_star_and_their_own_sender_colour()
    {
        A.Important.Log("m", "S");
        A.Important.High("m");
        A.Verbosity = Verbosity.Verbose;
        string verbose = A.CompileMessage(1, false, A.LogKind.Normal, "S", "m", true, null, false).Message;

        Assert.Equal("<b><color=#f4c560><size=14>★ </size></color></b><b><color=#785814>S</color> ► m</b>", _sink.Entries[0].Text);
        Assert.Equal("<b><color=#f4c560><size=14>★ </size></color></b><size=14><b>m</b></size>", _sink.Entries[1].Text);
        Assert.Contains("<color=#6b854a>S</color>", verbose);
    }

    [Fact]
    public void Editor_lines_follow_their_own_level_and_prefix()
    {
        A.EditorVerbosity = Verbosity.Errors;
        A.Editor.Log("dropped");
        A.Editor.Error("kept", "Tool");
        Assert.Equal("[Editor] <color=#6b854a>Tool</color> ► kept", _sink.Entries.Single().Text);
    }

    [Fact]
    public void Stripping_removes_markup_and_disabling_writes_nothing()
    {
        A.StripHtmlTags = true;
        A.Important.Log("m", "S", null, "#123456");
        Assert.Equal("★ S ► m", _sink.Entries.Single().Text);

        A.Enabled = false;
        A.Error("no");
        A.Assert(true, "no");
        Assert.Single(_sink.Entries);
    }

    [Fact]
    public void An_assert_fires_only_on_a_true_condition_and_in_debug_builds_logs_an_error()
    {
        A.Assert(false, "fine", "Root");
        Assert.Empty(_sink.Entries);

        A.Assert(true, "Can't find `UI Root` on the scene!", "ResizeScreenHandler", null, aBreak: true);
#if DEBUG
        Assert.Equal((LogLevel.Error, "<b>ResizeScreenHandler</b> ► Can't find `UI Root` on the scene!"), _sink.Entries.Single());
#else
        Assert.Empty(_sink.Entries);
#endif
    }

    [Fact]
    public void A_null_sender_and_null_message_are_harmless()
    {
        A.Log(null, null, null, null);
        Assert.Equal("", _sink.Entries.Single().Text);
    }
}
