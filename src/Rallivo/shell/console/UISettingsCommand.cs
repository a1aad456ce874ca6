#if DEBUG
using Vaskhold;

namespace Rallivo.Shell.Console;

public sealed class UISettingsCommand : ConsoleCommand
{
    public bool IsShow;

    public override string Path => "_UI/Settings";

    public void Show() => VaskEngine.Get<Menu>()?.GetController<SettingsController>().Show();

    public void Hide() => VaskEngine.Get<Menu>()?.GetController<SettingsController>().Hide();
}
#endif
