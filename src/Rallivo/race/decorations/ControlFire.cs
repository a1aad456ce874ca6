using Runtime.Audio;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Decorations;

/// <summary>
/// A fire that lights once, burns and fades: its particles swell then thin out, its lights grow and
/// flicker, then die down; it switches itself off at the end.
/// </summary>
public sealed class ControlFire : Component
{
    public const string StartBurningName = "StartBurning";
    public const string StopBurningName = "StopBurning";

    private const float FlickerCeiling = 6f;
    private const float FlickerFloor = 3f;

    /// <summary>The effect whose direct children are the fire's particle systems.</summary>
    public ParticleEmitter? fireParticle;

    public AudioSource? audioSource;

    /// <summary>Length of the ignition, seconds.</summary>
    public float StartBurnning = 6f;

    /// <summary>Length of full burning, seconds.</summary>
    public float Burning = 8f;

    /// <summary>Length of the fade, seconds.</summary>
    public float StopBurning = 20f;

    /// <summary>Emission rate of each child particle system at full strength.</summary>
    public float[] EmissionsOfParticles = [];

    public List<Light> lights = new();

    public List<ParticleEmitter> EmissionPS = new();

    public float timer;

    /// <summary>Progress 0..1 of the current phase.</summary>
    public float count;

    /// <summary>True until the fire has been lit.</summary>
    public bool activateParticle = true;

    /// <summary>The draw behind the flicker; tests seed it.</summary>
    public UniformRandom Random { get; set; } = UniformRandom.Shared;

    protected override void OnCreate()
    {
        Shader.SetGlobalFloat(StartBurningName, 0f);
        Shader.SetGlobalFloat(StopBurningName, 0f);
        EmissionPS.Clear();
        if (fireParticle != null)
        {
            foreach (var child in fireParticle.Transform.Children)
                if (child.SceneObject.GetComponent<ParticleEmitter>() is { } system)
                    EmissionPS.Add(system);
        }
        foreach (var light in lights)
            light.Intensity = 0f;
    }

    protected override void OnUpdate()
    {
        var delta = World.Clock.DeltaTime;
        timer += delta;
        var t = timer;
        var s = StartBurnning;
        var b = Burning;
        var f = StopBurning;
        if (t < s)
        {
            if (activateParticle && fireParticle != null)
            {
                fireParticle.Play(true);
                activateParticle = false;
            }
            count = t / s;
            if (audioSource != null)
                audioSource.Volume = count;
            Shader.SetGlobalFloat(StartBurningName, count);
            Emission(count);
            Lights(true, count, delta);
        }
        else if (t < s + b)
        {
            count = (t - s) / b;
            Emission(1f - count);
            Lights(true, count, delta);
        }
        else
        {
            if (!activateParticle && fireParticle != null)
            {
                fireParticle.Stop(true);
                activateParticle = true;
            }
            count = f > 0f ? (t - s - b) / f : 1f;
            if (audioSource != null)
                audioSource.Volume = MathF.Max(0f, audioSource.Volume - delta);
            Shader.SetGlobalFloat(StopBurningName, count);
            Lights(false, count, delta);
            if (t > s + b + f)
                Enabled = false;
        }
    }

    /// <summary>Every child system but the last (the smoke keeps its own rate) follows the fire's strength.</summary>
    private void Emission(float aStrength)
    {
        var last = Math.Min(EmissionPS.Count - 1, EmissionsOfParticles.Length);
        for (var i = 0; i < last; i++)
            EmissionPS[i].EmissionRate = MathF.Floor(EmissionsOfParticles[i] * aStrength);
    }

    private void Lights(bool aGrow, float aStrength, float aDelta)
    {
        var flicker = aGrow || count < 0.1f;
        foreach (var light in lights)
        {
            // A dead fire gives no light; it never goes below dark.
            var intensity = aGrow ? light.Intensity + aDelta : MathF.Max(0f, light.Intensity - 4f * aDelta);
            if (flicker)
            {
                if (intensity < FlickerCeiling)
                    intensity += Random.Range(-aStrength, aStrength);
                if (intensity > FlickerCeiling)
                    intensity += Random.Range(-2f * aStrength, -aStrength);
                if (intensity < FlickerFloor)
                    intensity += Random.Range(aStrength, 2f * aStrength);
            }
            light.Intensity = MathF.Max(0f, intensity);
        }
    }
}
