using System.Numerics;
using Rallivo.Content.Tracks;
using Runtime.Audio;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Runtime.Tweens;

namespace Rallivo.Race.Decorations;

/// <summary>
/// Gives each decoration object of a track scene the component that makes it move: fires light and
/// fade, spinners turn, the sky flashes, water scrolls and picture boards pick their posters.
/// Kept gentle: the track stays the thing to look at.
/// </summary>
public static class TrackDecorations
{
    public const string FireName = "Fire";
    public const string PictureName = "Picture";

    /// <summary>Height of a torch's flame above its foot.</summary>
    public const float FlameHeight = 3.1f;

    /// <summary>Full-strength rates of the fire's flames and embers; the smoke keeps its own.</summary>
    public static readonly float[] FireEmissions = [14f, 5f];

    /// <summary>Attaches the behaviour of aDecoration to its object; aRoot is the track's root.</summary>
    public static void Attach(SceneObject aItem, TrackDecoration aDecoration, SceneObject aRoot)
    {
        switch (aDecoration.Kind)
        {
            case TrackDecorationKind.Fire: AttachFire(aItem); break;
            case TrackDecorationKind.Spinner: AttachSpinner(aItem, aDecoration); break;
            case TrackDecorationKind.SkyFlash: AttachSkyFlash(aItem); break;
            case TrackDecorationKind.ScrollingTexture: AttachScrolling(aItem, aDecoration, aRoot); break;
            case TrackDecorationKind.SpriteBoard: AttachSpriteBoard(aItem, aDecoration); break;
        }
    }

    private static void AttachFire(SceneObject aTorch)
    {
        var effect = new SceneObject(FireName);
        effect.Transform.SetParent(aTorch.Transform, false);
        effect.Transform.LocalPosition = new Vector3(0f, FlameHeight, 0f);
        effect.Transform.LocalRotation = Angles.Euler(-90f, 0f, 0f);
        var root = effect.AddComponent<ParticleEmitter>();
        root.EmissionRate = 0f;
        root.PlayOnStart = false;
        Particles(effect, "Flames", FireEmissions[0], 0.8f, 1.0f, 15f, 0.34f, 0.06f, "FFC24A", "FF5A1A", BlendMode.Additive, 18);
        Particles(effect, "Embers", FireEmissions[1], 1.4f, 1.8f, 30f, 0.08f, 0.02f, "FFE08A", "FF7A1A", BlendMode.Additive, 12);
        Particles(effect, "Smoke", 2f, 2.2f, 0.7f, 12f, 0.3f, 0.8f, "4A4A50", "6A6A70", BlendMode.Alpha, 8, 0.35f);

        var glow = new SceneObject("FireLight");
        glow.Transform.SetParent(aTorch.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, FlameHeight + 0.3f, 0f);
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex("FF9A3C");
        light.Range = 7f;

        var fire = aTorch.AddComponent<ControlFire>();
        fire.fireParticle = root;
        fire.EmissionsOfParticles = (float[])FireEmissions.Clone();
        fire.lights.Add(light);
    }

    private static void Particles(SceneObject aParent, string aName, float aRate, float aLifetime, float aSpeed, float aCone,
        float aStartSize, float aEndSize, string aStart, string aEnd, BlendMode aBlend, int aMax, float aAlpha = 1f)
    {
        var item = new SceneObject(aName);
        item.Transform.SetParent(aParent.Transform, false);
        var emitter = item.AddComponent<ParticleEmitter>();
        emitter.PlayOnStart = false;
        emitter.EmissionRate = aRate;
        emitter.MaxParticles = aMax;
        emitter.Lifetime = aLifetime;
        emitter.StartSpeed = aSpeed;
        emitter.ConeAngle = aCone;
        emitter.StartSize = aStartSize;
        emitter.EndSize = aEndSize;
        emitter.StartColor = Color.FromHex(aStart).WithAlpha(aAlpha);
        emitter.EndColor = Color.FromHex(aEnd).WithAlpha(0f);
        emitter.Blend = aBlend;
    }

    private static void AttachSpinner(SceneObject aItem, TrackDecoration aDecoration)
    {
        var rotator = aItem.AddComponent<LocalAxisRotator>();
        rotator._rotatableTransformsWithAxis.Add(new TransformAxis
        {
            Transform = aItem.Transform,
            Axis = (LocalAxisKind)aDecoration.Axis,
            RotationSpeed = aDecoration.Speed,
        });
    }

    private static void AttachSkyFlash(SceneObject aItem)
    {
        var sound = aItem.AddComponent<AudioSource>();
        sound.Volume = 0.6f;
        var blink = aItem.AddComponent<BlinkController>();
        blink.blinkSound = sound;
        blink.blinkClips.AddRange(ThunderClips.Create());
        blink.randomRangeDelay = new Vector2(7f, 16f);
        blink.animationSpeed = 1.6f;
        // A strike, a short after-glow and a fainter second strike: the sky brightens, never blinds.
        blink.blinkCurve = new AnimationCurve(
            new Keyframe(0f, 0f),
            new Keyframe(0.08f, 0.65f),
            new Keyframe(0.2f, 0.12f),
            new Keyframe(0.32f, 0.4f),
            new Keyframe(1f, 0f));
    }

    private static void AttachScrolling(SceneObject aItem, TrackDecoration aDecoration, SceneObject aRoot)
    {
        var mover = aItem.AddComponent<MaterialOffsetMover>();
        mover.speed = aDecoration.Speed;
        mover.target = aRoot.Transform.Find("Water")?.SceneObject.GetComponentInChildren<MeshRenderer>(true)?.Materials.FirstOrDefault();
    }

    private static void AttachSpriteBoard(SceneObject aBoard, TrackDecoration aDecoration)
    {
        // One picture set per scene, on the decorations' parent, created before any board asks for it.
        if (aBoard.Transform.Parent is { } parent && parent.SceneObject.GetComponent<SpriteRandomizer>() == null)
            parent.SceneObject.AddComponent<SpriteRandomizer>().sprites = DecorationPictures.Create();

        var picture = new SceneObject(PictureName);
        picture.Transform.SetParent(aBoard.Transform, false);
        var w = MathF.Max(0.5f, aDecoration.Scale.X - 0.2f);
        var h = MathF.Max(0.5f, aDecoration.Scale.Y - 0.2f);
        // Just in front of the board's painted face, clear of its painted sun, turned to look the same way.
        var face = Rallivo.Content.Scene.PropShapes.SpriteBoardFace;
        picture.Transform.LocalPosition = new Vector3(0f, 1.5f + aDecoration.Scale.Y / 2f, 0.2f * face);
        picture.Transform.LocalRotation = face > 0f ? Angles.Euler(0f, 180f, 0f) : Quaternion.Identity;
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(w, h);
        picture.AddComponent<SpriteWorker>()._isBoss = aDecoration.IsBoss;
    }
}
