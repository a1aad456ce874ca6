namespace Rallivo.Shell;

/// <summary>
/// A window's logic. Every controller is also a framework system created by <see cref="Menu"/>,
/// and builds its view when it is added to the engine.
/// </summary>
public interface IController
{
    void ShowView();

    void HideView();

    /// <summary>Drops the view and every stored callback.</summary>
    void Release();
}
