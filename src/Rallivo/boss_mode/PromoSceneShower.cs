using Rallivo.Race;
using Rallivo.Screens;
using Rallivo.Shell;
using Runtime.Scene;
using Runtime.Tweens;
using Vaskhold;

namespace Rallivo.BossMode;

/// <summary>
/// Turns the track behind the offer window into a stage: empties the heads-up display, opens the offer
/// window, places the boss's promo scene into the loaded track and puts the track's light out.
/// </summary>
public class PromoSceneShower : Component
{
    public sealed class PromoPrefabBossId
    {
        public BossId BossId;
        public string PromoPrefabName = "";
    }

    public List<PromoPrefabBossId> promoPrefabBossIdList = new();

    internal PromoSceneAnimator? _promoSceneAnimator;

    public PromoSceneAnimator? Animator => _promoSceneAnimator is { IsDestroyed: false } ? _promoSceneAnimator : null;

    public void Show(BossId aBoss, Action? aNoThanksCallback)
    {
        DestroyAnimator();
        var menu = VaskEngine.Get<Menu>();
        menu?.GetController<InGameController>().Show().HideAllElements();
        menu?.GetController<BossLobbyController>().OnNoThanks(aNoThanksCallback).Show();
        var name = GetPrefabNameByBossId(aBoss);
        var templates = World.Templates;
        if (string.IsNullOrEmpty(name) || !templates.Has(name))
        {
            A.Warning($"[PromoSceneShower] no promo scene for {aBoss}", this);
        }
        else
        {
            // Placed in the loaded track's scene, so it goes when that scene unloads.
            var instance = templates.Instantiate(name, null);
            instance.SetActive(true);
            _promoSceneAnimator = instance.GetComponent<PromoSceneAnimator>();
            if (_promoSceneAnimator != null)
                _promoSceneAnimator._isAnimate = true;
        }
        SetTrackLight(false);
    }

    public void Hide()
    {
        DestroyAnimator();
        SetTrackLight(true);
    }

    public string GetPrefabNameByBossId(BossId aBoss) => promoPrefabBossIdList.FirstOrDefault(e => e.BossId == aBoss)?.PromoPrefabName ?? "";

    public void DestroyAnimator()
    {
        if (_promoSceneAnimator is { IsDestroyed: false })
            SceneObject.DestroyImmediate(_promoSceneAnimator.SceneObject);
        _promoSceneAnimator = null;
    }

    private static void SetTrackLight(bool aOn)
    {
        var light = SceneConfig.Instance?.Light;
        if (light is { IsDestroyed: false })
            light.Enabled = aOn;
    }
}

/// <summary>Drives the boss model of a promo scene straight ahead, its speed shaped over the distance covered.</summary>
public class PromoSceneAnimator : Component
{
    public AnimationCurve _speedCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public float _bossBaseSpeed = 5f;
    public Transform? _bossTransform;
    public float _bossAnimationDistance = 10f;

    internal bool _isAnimate;
    private float _fullDistance;

    public bool IsAnimate => _isAnimate;

    public float FullDistance => _fullDistance;

    public void StartAnimation() => _isAnimate = true;

    /// <summary>One step of the drive; the last one is cut to land on the drive's distance.</summary>
    public void Step(float aDeltaTime)
    {
        if (!_isAnimate)
            return;
        var t = _bossAnimationDistance <= 0f ? 1f : _fullDistance / _bossAnimationDistance;
        if (t >= 1f)
        {
            _isAnimate = false;
            return;
        }
        var step = _speedCurve.Evaluate(t) * _bossBaseSpeed * aDeltaTime;
        if (_fullDistance + step >= _bossAnimationDistance)
            step = _bossAnimationDistance - _fullDistance;
        _bossTransform?.Translate(_bossTransform.Forward * step, true);
        _fullDistance += step;
    }

    protected override void OnUpdate() => Step(World.Clock.DeltaTime);
}
