using Rallivo.Shell;
using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Runtime.Tests.Rendering;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Tests.Look;

/// <summary>The settings window in the real game's window dims everything behind it, edge to edge.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SettingsDimmerLookTests : ShellTestBase, IClassFixture<DisplayFixture>
{
    private readonly DisplayFixture _display;

    public SettingsDimmerLookTests(DisplayFixture aDisplay) => _display = aDisplay;

    public override void Dispose()
    {
        base.Dispose();
        RenderSettings.Reset();
    }

    [Theory]
    [InlineData(414, 896)]
    [InlineData(414, 736)]
    [InlineData(640, 896)]
    public void The_settings_dimmer_darkens_the_whole_width_of_the_screen(int aWidth, int aHeight)
    {
        Assert.True(_display.Available, _display.Reason);
        using var game = new GameWindow(aWidth, aHeight);
        game.WaitForTrack();
        game.Frames(10);
        var settings = VaskEngine.Get<Menu>()!.GetController<SettingsController>();
        settings.Show();
        game.Frames(40);
        var open = game.Shoot($"SettingsOpen{aWidth}x{aHeight}");
        // The same picture a frame later with the dimmer taken away: the lobby's slow orbit barely moves.
        var backdrop = settings.View!.GetComponentsInChildren<UISprite>().Single(s => s.SceneObject.Name == "Backdrop");
        backdrop.Enabled = false;
        var behind = game.Shoot($"SettingsBehind{aWidth}x{aHeight}");
        backdrop.Enabled = true;

        // Below the top bar only the dimmer lies over the sky: every column, the outermost included, is
        // dimmed as much as the middle of the screen.
        var y = open.Height * 18 / 100;
        float Kept(int aX)
        {
            var (r0, g0, b0, _) = behind.GetPixel(aX, y);
            var (r1, g1, b1, _) = open.GetPixel(aX, y);
            return (r1 + g1 + b1) / (float)Math.Max(1, r0 + g0 + b0);
        }
        var middle = Kept(open.Width / 2);
        Assert.True(middle < 0.6f, $"the middle of the screen keeps {middle:P0} of its light");
        var undimmed = Enumerable.Range(0, open.Width).Where(x => Kept(x) > middle + 0.04f).ToList();
        Assert.True(undimmed.Count == 0, $"columns {string.Join(", ", undimmed.Take(16))} of {open.Width} are dimmed less than the middle ({middle:P0})");
    }
}
