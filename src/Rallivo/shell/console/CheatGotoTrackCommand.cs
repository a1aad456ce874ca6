#if DEBUG
using Rallivo.Race;
using Rallivo.Screens;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Shell.Console;

/// <summary>
/// Jumps to a track as if every track before it were finished. The track changes behind the loading
/// curtain, as every scene change does: the old track goes and the new one comes while the screen is
/// covered, and the lobby lowers the curtain once the new track stands.
/// </summary>
public sealed class CheatGotoTrackCommand : ConsoleCommand
{
    public int TrackId;

    public override string Path => "_Cheats/GotoTrack";

    public override void Execute()
    {
        Preferences.Store.SetInt(UserConfig.FinishedLevelIdKey, TrackId - 1);
        Preferences.Store.Save();
        var trackId = TrackId;
        var levels = LevelController.Instance;
        // A load under way ends by lowering the curtain, which would cut the fade that starts this one:
        // the jump waits for it.
        if (levels?._asyncSceneManager is { IsSceneLoading: true })
        {
            void AfterRunningLoad()
            {
                levels.Ready -= AfterRunningLoad;
                LoadBehindCurtain(trackId);
            }
            levels.Ready += AfterRunningLoad;
            return;
        }
        LoadBehindCurtain(trackId);
    }

    private static void LoadBehindCurtain(int aTrackId)
    {
        var menu = VaskEngine.Get<Menu>();
        void Load() => LevelController.Instance?.LoadLevel(aTrackId);
        var loading = menu?.GetController<LoadingController>();
        // Already covering the screen (the start-up curtain): the track changes at once, and the lobby
        // comes with the end of the load.
        if (loading == null || loading is { IsActive: true, View.Alpha: >= 0.999f })
        {
            Load();
            return;
        }
        // The lobby's show lowers the curtain; raising it again straight after cuts that short.
        menu!.GetController<LobbyController>().Show();
        loading.OnShow(Load).Show();
    }
}
#endif
