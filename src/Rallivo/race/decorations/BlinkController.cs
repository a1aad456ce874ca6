/*
 * Counts frame time up to a random pause, then runs a flash that writes the curve's value plus 1
 * to the sky material's exposure. OnStart picks the material, resets its exposure and draws the
 * first pause; OnUpdate drives the rest. OnEnable and OnDisable hook the debriefing controller's
 * Load event, which silences the thunder while the flashes go on.
 */
using System.Numerics;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Audio;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tweens;
using Vaskhold;

namespace Rallivo.Race.Decorations;

/// <summary>
/// Lightning: at random pauses the sky's exposure follows a short flash curve, with thunder until the
/// finish window has loaded.
/// </summary>
public sealed class BlinkController : Component
{
    /// <summary>Shortest (x) and longest (y) pause between flashes, seconds.</summary>
    public Vector2 randomRangeDelay = new(6f, 14f);

    public AudioSource? blinkSound;

    public List<AudioClip> blinkClips = new();

    public float animationSpeed = 1f;

    /// <summary>Exposure offset over the flash's own time 0..1.</summary>
    public AnimationCurve blinkCurve = AnimationCurve.Linear(0f, 0f, 1f, 0f);

    /// <summary>The sky being flashed; when left empty, the sky of the render settings on the first frame.</summary>
    public Material? skyboxMaterial;

    public float _timer;
    public float _nextBlinkTime;
    public bool _isBlinking;
    public float _blinkingTime;
    public int _blinkCount;
    public bool _isDebreifingShow;

    private DebriefingController? _debriefing;

    public UniformRandom Random { get; set; } = UniformRandom.Shared;

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable unsubscribes from this same controller.
        _debriefing = VaskEngine.Get<Menu>()?.GetController<DebriefingController>();
        if (_debriefing != null)
            _debriefing.Load += OnDebriefingLoad;
    }

    protected override void OnDisable()
    {
        if (_debriefing != null)
            _debriefing.Load -= OnDebriefingLoad;
        _debriefing = null;
    }

    protected override void OnStart()
    {
        skyboxMaterial ??= RenderSettings.Current.Skybox;
        if (blinkSound != null)
        {
            blinkSound.Loop = false;
            if (blinkClips.Count > 0)
                blinkSound.Clip = blinkClips[0];
        }
        skyboxMaterial?.SetFloat(Sky.Exposure, 1f);
        _nextBlinkTime = NextPause();
    }

    protected override void OnUpdate()
    {
        var delta = World.Clock.DeltaTime;
        _timer += delta;
        if (_timer > _nextBlinkTime)
        {
            _timer = 0f;
            // The index advances before playing, so with two clips the first flash uses clip 1 and
            // the next clip 0; an empty list must skip the modulo by zero.
            _blinkCount = blinkClips.Count == 0 ? 0 : (_blinkCount + 1) % blinkClips.Count;
            _nextBlinkTime = NextPause();
            _isBlinking = true;
            if (!_isDebreifingShow && blinkSound != null && blinkClips.Count > 0)
            {
                blinkSound.Clip = blinkClips[_blinkCount];
                blinkSound.Play();
            }
        }
        if (_isBlinking)
        {
            // Flash time is scaled: an animationSpeed of 1.6 ends a flash after about 0.63
            // seconds.
            _blinkingTime += animationSpeed * delta;
            // The curve is an offset on the resting exposure of 1; the value from a flash's last
            // frame stays until the next flash.
            skyboxMaterial?.SetFloat(Sky.Exposure, blinkCurve.Evaluate(_blinkingTime) + 1f);
            if (_blinkingTime > 1f)
            {
                _isBlinking = false;
                _blinkingTime = 0f;
            }
        }
    }

    private float NextPause() => Random.Range(randomRangeDelay.X, randomRangeDelay.Y);

    private void OnDebriefingLoad()
    {
        // Nothing in this class clears the flag, so later flashes stay silent even after a disable
        // and enable.
        _isDebreifingShow = true;
        blinkSound?.Stop();
    }
}
