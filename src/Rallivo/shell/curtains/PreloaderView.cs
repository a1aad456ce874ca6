using System.Numerics;
using Runtime.Maths;
using Rallivo.Shell.UI;
using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Shell.Curtains;

/// <summary>
/// The button spinner: a ring of dots whose lit dot steps backwards round the ring while the others
/// fade. Only alphas change; the dots are built once, on the first frame.
/// </summary>
public sealed class PreloaderView : UIElement
{
    public const float ShowFadeTime = 0.25f;

    /// <summary>The game's dot: a small white circle.</summary>
    public const string DotTemplatePath = "VaskUI/PreloaderView/Dot";

    /// <summary>One dot and how much light it has left.</summary>
    public sealed class LoaderItem
    {
        public SceneObject? dot;
        public float alpha;
        public float time;
    }

    /// <summary>The resource path of the dot's template; a plain object when none is registered.</summary>
    public string dotPrefab = DotTemplatePath;
    public float radius = 100f;
    public int count = 8;
    public float fadeTime = 0.25f;
    public float fadeSpeed = 0.25f;

    private LoaderItem[] _items = Array.Empty<LoaderItem>();
    private int _nextIndex;
    private float _interval;
    private bool _isInitialized;
    private CurtainFade? _fade;

    public IReadOnlyList<LoaderItem> Items => _items;

    public void Show(bool aAnimate)
    {
        SceneObject.SetActive(true);
        if (!aAnimate)
        {
            Fade.Stop();
            Alpha = 1f;
            return;
        }
        Fade.In(ShowFadeTime);
    }

    public void Hide(bool aAnimate)
    {
        if (!aAnimate)
        {
            Fade.Stop();
            SceneObject.SetActive(false);
            return;
        }
        Fade.Out(ShowFadeTime, () => SceneObject.SetActive(false));
    }

    // The spinner eases gentler than the full-screen curtains.
    private CurtainFade Fade => _fade ??= new CurtainFade(this, Ease.OutSine, Ease.InSine);

    protected override void OnStart()
    {
        if (_isInitialized)
        {
            return;
        }
        _isInitialized = true;
        _nextIndex = 0;
        _interval = fadeTime * 0.5f;
        var dots = Math.Max(0, count);
        _items = new LoaderItem[dots];
        var templates = World.Templates;
        for (var i = 0; i < dots; i++)
        {
            var angle = i * 360f / dots;
            var dot = templates.Has(dotPrefab) ? templates.Instantiate(dotPrefab, Transform) : new SceneObject("Dot", Transform);
            dot.Transform.LocalRotation = Angles.Euler(0f, 0f, angle);
            var radians = angle * Angles.Deg2Rad;
            dot.Transform.LocalPosition = new Vector3(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius, 0f);
            var alpha = fadeTime / (i + 1);
            _items[i] = new LoaderItem { dot = dot, alpha = alpha, time = alpha };
            if (dot.GetComponent<UIWidget>() is { } widget)
                widget.Alpha = alpha;
        }
    }

    protected override void OnUpdate()
    {
        if (_items.Length == 0)
        {
            return;
        }
        var delta = World.Clock.DeltaTime;
        foreach (var item in _items)
        {
            item.alpha = (fadeTime > 0f ? item.time / fadeTime : 0f) + 0.1f;
            if (item.dot?.GetComponent<UIWidget>() is { } widget)
                widget.Alpha = item.alpha;
            item.time = Math.Max(0f, item.time - fadeSpeed * delta);
        }
        _interval -= delta;
        if (_interval < 0f)
        {
            _interval = fadeTime * 0.5f;
            _nextIndex = _nextIndex - 1 < 0 ? _items.Length - 1 : _nextIndex - 1;
            _items[_nextIndex].time = fadeTime;
        }
    }
}
