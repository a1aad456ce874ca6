using Rallivo.Tests.Shell;
using Runtime.Rendering;
using Scenes = Rallivo.Content.Scene;

namespace Rallivo.Tests.Garage;

/// <summary>
/// The game's own scene for the garage tests, in a data folder of its own, with a restart that keeps what
/// the run stored and the board written as one line ("3" a bicycle, "B1" a box, "." an empty place).
/// </summary>
public abstract class GarageGameTestBase : ShellTestBase
{
    private readonly string _folder;
    private protected GarageGame _game;

    protected GarageGameTestBase(string aFolderName)
    {
        _folder = Directory.CreateTempSubdirectory(aFolderName).FullName;
        _game = new GarageGame(World, _folder);
    }

    public override void Dispose()
    {
        _game.Dispose();
        base.Dispose();
        RenderSettings.Reset();
        Scenes.PropModels.Reset();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Quits and starts the game again on the same stored preferences and data folder; what an earlier run
    /// would have stored can be written in between, before the game reads it.
    /// </summary>
    protected void RestartGame(Action? aBetweenRuns = null)
    {
        _game.Dispose();
        RestartKeepingPreferences();
        aBetweenRuns?.Invoke();
        _game = new GarageGame(World, _folder);
    }

    protected string Board() => string.Join(" ", _game.Cells.Select(c => c.IsMysteryBoxActivated ? "B" + c.ItemIndexInMB : c.ItemIndex < 0 ? "." : c.ItemIndex.ToString()));
}
