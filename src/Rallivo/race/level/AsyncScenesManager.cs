using System.Collections;
using Runtime.Logging;
using Runtime.Scene;

namespace Rallivo.Race.Level;

/// <summary>
/// Keeps at most one track scene loaded beside the game scene and swaps it on request. The old scene is
/// always gone, and its unused assets released, before the next one starts loading.
/// </summary>
public sealed class AsyncScenesManager : Component
{
    private static readonly SceneLoadArgs _args = new();

    private bool _isSceneLoading;
    private string? _additivelyLoadedSceneName;
    private Scene? _loadedScene;

    public event EventHandler<SceneLoadArgs>? SceneLoadBegin;

    public event EventHandler<SceneLoadArgs>? SceneLoadComplete;

    public event EventHandler<SceneLoadArgs>? SceneUnloadBegin;

    public event EventHandler<SceneLoadArgs>? SceneUnloadComplete;

    /// <summary>True from an accepted request until its whole sequence has ended, handlers included.</summary>
    public bool IsSceneLoading => _isSceneLoading;

    /// <summary>The loaded track scene; null while none is loaded or the old one is going.</summary>
    public string? LoadedSceneName => _additivelyLoadedSceneName;

    /// <summary>Replaces the loaded track scene; a request made while another runs is dropped.</summary>
    public void LoadSceneAsync(string aSceneName)
    {
        if (_isSceneLoading)
            return;
        _isSceneLoading = true;
        StartRoutine(LoadSequence(aSceneName));
    }

    protected override void OnDisable()
    {
        // Disabling stops the routine; a half-run sequence must not block every later load.
        _isSceneLoading = false;
    }

    private IEnumerator LoadSequence(string aSceneName)
    {
        if (_additivelyLoadedSceneName != null)
        {
            Raise(SceneUnloadBegin, nameof(SceneUnloadBegin));
            var old = _loadedScene ?? World.GetScene(_additivelyLoadedSceneName);
            _additivelyLoadedSceneName = null;
            _loadedScene = null;
            if (old is { IsLoaded: true })
            {
                var unload = World.UnloadSceneAsync(old);
                while (!unload.IsDone)
                    yield return null;
            }
            Raise(SceneUnloadComplete, nameof(SceneUnloadComplete));
            var release = World.UnloadUnusedAssets();
            while (!release.IsDone)
                yield return null;
        }

        _additivelyLoadedSceneName = aSceneName;
        Raise(SceneLoadBegin, nameof(SceneLoadBegin));
        SceneOperation load;
        try
        {
            load = World.LoadSceneAsync(aSceneName);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"[AsyncScenesManager] scene \"{aSceneName}\" cannot be loaded: {e.Message}");
            _additivelyLoadedSceneName = null;
            _isSceneLoading = false;
            yield break;
        }
        while (!load.IsDone)
            yield return null;
        _loadedScene = load.Scene;
        if (load.Scene is { IsLoaded: true })
            World.ActiveScene = load.Scene;
        Raise(SceneLoadComplete, nameof(SceneLoadComplete));
        _isSceneLoading = false;
    }

    // A throwing listener must not end the sequence half way and leave the manager loading for good.
    private void Raise(EventHandler<SceneLoadArgs>? aEvent, string aName)
    {
        if (aEvent == null)
            return;
        foreach (var handler in aEvent.GetInvocationList())
        {
            try
            {
                ((EventHandler<SceneLoadArgs>)handler)(this, _args);
            }
            catch (Exception e)
            {
                Log.Error($"[AsyncScenesManager] a {aName} listener failed: {e}");
            }
        }
    }
}
