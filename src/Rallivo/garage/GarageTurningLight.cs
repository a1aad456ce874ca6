using Runtime.Scene;
using Runtime.Tweens;
using Runtime.UI;

namespace Rallivo.Garage;

/// <summary>Turns the light behind an offer's picture for as long as the offer is on screen.</summary>
public sealed class GarageTurningLight : Component
{
    public float _halfTurnTime = 3f;

    private Tween? _tween;

    protected override void OnEnable()
    {
        _tween?.Kill();
        _tween = GarageLight.Start(GetComponent<UISprite>(), _halfTurnTime);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }
}
