#if DEBUG
using Runtime.Outside;
using Vaskhold;

namespace Rallivo.Shell.Console;

public sealed class ShowRemoteConfigsContentCommand : ConsoleCommand
{
    public override string Path => "_Debug/ShowRemoteConfigsContent";

    public override void Execute() => A.Log("Json: " + RemoteConfigService.Current.Describe());
}
#endif
