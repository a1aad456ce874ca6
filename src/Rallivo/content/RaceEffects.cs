using System.Numerics;
using Rallivo.Content.Tracks;
using Rallivo.Race;
using Runtime.Content;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Content;

/// <summary>
/// The rider's and the race camera's particle effects: the speed wind in front of the camera (shown from
/// 10 m/s on), the finish confetti, the snow ahead of the rider on snowy tracks and the coins that burst
/// from a golden rival knocked off.
/// </summary>
public static class RaceEffects
{
    public const string ConfettiTemplate = "FX/FinishConfetti";
    public const string WindName = "SpeedWind";
    public const string SnowName = "SnowFX";
    public const string CoinParticlesName = "CoinParticles";

    /// <summary>Where the wind streaks start, in the camera's axes: ahead of the lens, so they fly past it at speed.</summary>
    public static readonly Vector3 WindOffset = new(0f, 0.5f, 14f);

    private static readonly string[] ConfettiColours = { "FF4D6D", "FFD23F", "3EC1FF", "7CFF6B", "C77DFF" };

    public static void RegisterTemplates(Templates aTemplates) => aTemplates.Register(ConfettiTemplate, BuildConfetti);

    /// <summary>Builds the effects on the rig; the snow joins the level flow as a scene system of every race kind.</summary>
    public static void Build(PlayerRig aRig, LevelController aController)
    {
        var camera = aRig.Camera;
        camera.cameraSpeedEffect = BuildWind(camera.Transform);
        camera.finishConfettiFX = ConfettiTemplate;
        var warp = camera.SceneObject.AddComponent<WarpEffect>();
        warp._player = aRig.Player.SceneObject;
        warp._playerSphere = aRig.Sphere.SceneObject;
        warp._speedEffect = camera.cameraSpeedEffect;

        aRig.Player._coinParticles = BuildCoins(aRig.Player.Transform);

        var snow = BuildSnow();
        aController.sceneSystemsGameObjects.Add(snow.SceneObject);
        aController._systemsRegular.Add(snow.SceneObject);
        aController._systemsBoss.Add(snow.SceneObject);
        aController._systemsBonusTrack.Add(snow.SceneObject);
    }

    // Thin streaks rushing at the lens; hidden until the rider is fast.
    private static SceneObject BuildWind(Transform aCamera)
    {
        var wind = new SceneObject(WindName);
        wind.Transform.SetParent(aCamera, false);
        wind.Transform.LocalPosition = WindOffset;
        wind.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
        var emitter = wind.AddComponent<ParticleEmitter>();
        // Behind the rider's forward motion the flakes seem to rush past the lens.
        emitter.EmissionRate = 160f;
        emitter.MaxParticles = 96;
        emitter.Lifetime = 0.45f;
        emitter.StartSpeed = 4f;
        emitter.ConeAngle = 10f;
        emitter.ShapeRadius = 6f;
        emitter.StartSize = 0.16f;
        emitter.EndSize = 0.1f;
        emitter.StartColor = Color.White.WithAlpha(0.95f);
        emitter.EndColor = Color.White.WithAlpha(0.3f);
        emitter.Blend = BlendMode.Alpha;
        wind.SetActive(false);
        return wind;
    }

    private static ParticleEmitter BuildCoins(Transform aPlayer)
    {
        var coins = new SceneObject(CoinParticlesName);
        coins.Transform.SetParent(aPlayer, false);
        coins.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.6f);
        coins.Transform.LocalRotation = Angles.Euler(-90f, 0f, 0f);
        var emitter = coins.AddComponent<ParticleEmitter>();
        emitter.PlayOnStart = false;
        emitter.Looping = false;
        emitter.EmissionRate = 0f;
        emitter.Duration = 1f;
        emitter.AddBurst(0f, 24);
        emitter.MaxParticles = 48;
        emitter.Lifetime = 0.9f;
        emitter.StartSpeed = 6f;
        emitter.ConeAngle = 35f;
        emitter.StartSize = 0.22f;
        emitter.EndSize = 0.12f;
        emitter.StartColor = Color.FromHex("FFD23F");
        emitter.EndColor = Color.FromHex("FFB000").WithAlpha(0f);
        emitter.Acceleration = new Vector3(0f, -12f, 0f);
        return emitter;
    }

    private static SnowFX BuildSnow()
    {
        var snow = new SceneObject(SnowName);
        var effect = snow.AddComponent<SnowFX>();
        var follower = snow.AddComponent<SnowFXFollower>();
        effect._follower = follower;
        var flakes = new SceneObject("Flakes");
        flakes.Transform.SetParent(snow.Transform, false);
        flakes.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        var emitter = flakes.AddComponent<ParticleEmitter>();
        emitter.PlayOnStart = false;
        emitter.EmissionRate = 90f;
        emitter.MaxParticles = 400;
        emitter.Lifetime = 3.5f;
        emitter.StartSpeed = 2.5f;
        emitter.ConeAngle = 20f;
        emitter.ShapeRadius = 14f;
        emitter.StartSize = 0.09f;
        emitter.EndSize = 0.07f;
        emitter.StartColor = Color.White.WithAlpha(0.9f);
        emitter.EndColor = Color.White.WithAlpha(0.2f);
        effect._flakes = emitter;
        // Falls only where a snowy track starts it.
        flakes.SetActive(false);
        effect.snowTerrains.AddRange(new[] { SceneTerrainType.Snow, SceneTerrainType.SnowDanger, SceneTerrainType.SkiSlope });
        return effect;
    }

    // Bright flakes of five colours burst up and drift down around the finished rider.
    private static SceneObject BuildConfetti()
    {
        var root = new SceneObject("FinishConfetti");
        for (var i = 0; i < ConfettiColours.Length; i++)
        {
            var part = new SceneObject("Confetti" + i);
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalRotation = Angles.Euler(-90f, 0f, 0f);
            var emitter = part.AddComponent<ParticleEmitter>();
            emitter.SetSeed(17 + i);
            emitter.Looping = false;
            emitter.EmissionRate = 0f;
            emitter.Duration = 4f;
            emitter.AddBurst(0f, 40);
            emitter.AddBurst(0.35f, 20);
            emitter.MaxParticles = 64;
            emitter.Lifetime = 3.5f;
            emitter.StartSpeed = 9f;
            emitter.ConeAngle = 50f;
            emitter.ShapeRadius = 0.6f;
            emitter.StartSize = 0.16f;
            emitter.EndSize = 0.12f;
            emitter.StartColor = Color.FromHex(ConfettiColours[i]);
            emitter.EndColor = Color.FromHex(ConfettiColours[i]).WithAlpha(0f);
            emitter.Acceleration = new Vector3(0f, -4f, 0f);
            emitter.Drag = 1.2f;
        }
        return root;
    }
}
