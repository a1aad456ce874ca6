#if DEBUG
using Rallivo.Race;
using Rallivo.Screens;
using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>Jumps to a track as if every track before it were finished.</summary>
public sealed class CheatGotoTrackCommand : ConsoleCommand
{
    public int TrackId;

    public override string Path => "_Cheats/GotoTrack";

    public override void Execute()
    {
        Preferences.Store.SetInt(UserConfig.FinishedLevelIdKey, TrackId - 1);
        Preferences.Store.Save();
        VaskEngine.Get<Menu>()?.GetController<LobbyController>().Show();
        LevelController.Instance?.LoadLevel(TrackId);
    }
}
#endif
