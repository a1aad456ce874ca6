namespace Rallivo.Shell;

/// <summary>A window controller: owns one window's logic; its view is built when it joins the engine.</summary>
public interface IController
{
    void ShowView();

    void HideView();

    /// <summary>Drops the view and every stored callback.</summary>
    void Release();
}
