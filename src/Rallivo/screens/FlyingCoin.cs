/*
 * Moves a reusable coin through timed states, with the time supplied from outside. Spawn takes a
 * free coin, rolls its random scale, delay and hover spot, and resets the clocks; each UpdateLogic
 * call then advances the current state until Finish. Nothing here leaves Finish, so the owner has
 * to notice it and call Free, which makes the coin available again.
 */
using System.Numerics;
using Rallivo.Shell.UI;
using Runtime.Tweens;
using Vaskhold;

namespace Rallivo.Screens;

/// <summary>
/// One flying coin: after a short delay it bursts out of its start to a random spot nearby, hovers
/// there a moment and flies to its target. Its object also carries the framework's entity, so that the
/// coin layer finds it among the engine's nodes while it flies.
/// </summary>
public class FlyingCoin : UIElement
{
    public const float FadeInDuration = 0.25f;

    public enum State
    {
        Delay = 0,
        Spawn = 1,
        Wait = 2,
        Fly = 3,
        Finish = 4,
    }

    public Vector2 randomScale = new(0.5f, 1f);
    /// <summary>
    /// With the default spread of 0.1 the delay falls between 0.05 and 0.25 seconds, so coins
    /// spawned together do not burst out in step.
    /// </summary>
    public float spawnDelay = 0.15f;
    public float spawnRandomness = 0.1f;
    /// <summary>
    /// In degrees; 360 lets the coin burst out in any direction.
    /// </summary>
    public float spawnAngle = 360f;
    public Vector2 spawnDistance = new(5f, 20f);
    public float spawnDuration = 1f;
    public AnimationCurve spawnCurve = new();
    public float waitTime = 0.25f;
    /// <summary>
    /// Spread around waitTime: the defaults give a hover of 0.05 to 0.45 seconds.
    /// </summary>
    public float waitTimeRandomness = 0.2f;
    public float flyingDuration = 5f;
    public AnimationCurve flyCurve = new();

    private float _delay;
    private Vector3 _initialPos;
    private Vector3 _targetPlace;
    private Vector3 _waitPlace;
    private float _waitTime;
    private float _spawnTime;
    private float _flyTime;
    private Tween? _tweenAlpha;

    public bool IsFree { get; private set; } = true;

    public State CurrentState { get; private set; }

    /// <summary>
    /// Spawn resets it and UpdateLogic leaves it alone, so keeping it current is up to the caller.
    /// </summary>
    public State PrevState { get; set; }

    public Vector3 Target => _targetPlace;

    /// <summary>
    /// Both points are in the parent's local space. Every value of the previous flight is
    /// overwritten, which is what makes reuse possible.
    /// </summary>
    public void Spawn(Vector3 aPosition, Vector3 aTarget)
    {
        Active = true;
        Transform.LocalPosition = aPosition;
        _initialPos = aPosition;
        _targetPlace = aTarget;
        Transform.LocalScale = new Vector3(VaskRandom.Range(randomScale));
        IsFree = false;
        _delay = spawnDelay + VaskRandom.Range(-spawnRandomness, spawnRandomness);
        var angle = VaskRandom.Range(0f, spawnAngle) * VaskAngle.DegToRad;
        var distance = VaskRandom.Range(spawnDistance);
        // Polar offset from the start: an angle of 90 degrees and a distance of 10 from (0, 0)
        // give about (0, 10).
        _waitPlace = new Vector3(aPosition.X + MathF.Cos(angle) * distance, aPosition.Y + MathF.Sin(angle) * distance, 0f);
        _waitTime = waitTime + VaskRandom.Range(-waitTimeRandomness, waitTimeRandomness);
        CurrentState = State.Delay;
        PrevState = State.Delay;
        // The coin is active but invisible during the delay; the fade-in begins with the Spawn
        // state.
        Alpha = 0f;
        _spawnTime = 0f;
        _flyTime = 0f;
    }

    /// <summary>
    /// At most one state change per call, and time left over is not carried into the next state.
    /// With default settings a flight takes roughly 6.1 to 6.7 seconds.
    /// </summary>
    public void UpdateLogic(float aDeltaTime)
    {
        switch (CurrentState)
        {
            case State.Delay:
                _delay -= aDeltaTime;
                if (_delay <= 0f)
                {
                    CurrentState = State.Spawn;
                    _tweenAlpha?.Kill();
                    if (Widget != null)
                        _tweenAlpha = UIWidgetExtension.DoAlpha(Widget, 1f, FadeInDuration).SetEase(Ease.OutSine);
                }
                break;
            case State.Spawn:
                _spawnTime += aDeltaTime;
                // The last step can pass slightly more than 1, such as 1.02 after 1.02 of 1
                // second, so the curve decides where the coin ends up.
                Place(_initialPos, _waitPlace, spawnCurve.Evaluate(_spawnTime / spawnDuration));
                if (_spawnTime > spawnDuration)
                    CurrentState = State.Wait;
                break;
            case State.Wait:
                _waitTime -= aDeltaTime;
                if (_waitTime <= 0f)
                    CurrentState = State.Fly;
                break;
            case State.Fly:
                _flyTime += aDeltaTime;
                // Starts from the planned hover spot, not from the coin's actual position, so a
                // spawn curve that does not end at 1 causes a jump here.
                Place(_waitPlace, _targetPlace, flyCurve.Evaluate(_flyTime / flyingDuration));
                if (_flyTime > flyingDuration)
                    CurrentState = State.Finish;
                break;
        }
    }

    public void Free()
    {
        // Stops a fade still running, so it does not go on changing the alpha of a coin already
        // handed back.
        _tweenAlpha?.Kill();
        Active = false;
        IsFree = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A new coin starts out inactive and free, ready for Spawn.
        Free();
    }

    private void Place(Vector3 aFrom, Vector3 aTo, float aT)
    {
        // Only X and Y are interpolated; Z is set to 0 whatever the start or target holds.
        var p = VaskMath.Lerp(new Vector2(aFrom.X, aFrom.Y), new Vector2(aTo.X, aTo.Y), aT);
        Transform.LocalPosition = new Vector3(p, 0f);
    }
}
