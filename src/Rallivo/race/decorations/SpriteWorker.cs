using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Decorations;

/// <summary>
/// A picture board: the boss picture (the last shared one) on boss boards, nothing on bonus tracks,
/// else a random shared picture.
/// </summary>
public sealed class SpriteWorker : Component
{
    public bool _isBoss;

    private SpriteRenderer? _renderer;

    public UniformRandom Random { get; set; } = UniformRandom.Shared;

    /// <summary>The level flow asked on the first frame; tests replace it.</summary>
    public ILevelController? Levels { get; set; }

    protected override void OnCreate()
    {
        // The board cannot work without its renderer.
        _renderer = SceneObject.GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>();
    }

    protected override void OnStart()
    {
        if (_renderer == null)
            return;
        var pictures = SpriteRandomizer.Shared;
        if (_isBoss)
        {
            Show(pictures.Count > 0 ? pictures[^1] : null);
            return;
        }
        if ((Levels ?? LevelController.Instance) is { IsBonusTrack: true })
        {
            _renderer.Enabled = false;
            return;
        }
        Show(pictures.Count > 0 ? pictures[Random.Range(0, pictures.Count)] : null);
    }

    private void Show(Texture? aPicture)
    {
        _renderer!.Enabled = true;
        if (aPicture != null)
            _renderer.Texture = aPicture;
    }
}
