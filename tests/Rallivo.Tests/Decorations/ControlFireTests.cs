/*
 * Runs a torch's ControlFire through its whole life on the fixture's clock and checks light,
 * sound, particles and shader globals at chosen moments. The constructor builds the torch while
 * inactive and then switches it on, so each test starts with a fire just lit. RunTo takes a time
 * counted from the start, not a step, so calls within a test must go forward. With the default
 * times, ignition ends at 6 s, burning at 14 s and the fade at 34 s.
 */
using Rallivo.Race;
using Runtime.Audio;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Tests.Decorations;

[Collection(GlobalStateCollection.Name)]
public sealed class ControlFireTests : IDisposable
{
    private readonly DecorationFixture _game = new();
    private readonly ControlFire _fire;
    private readonly ParticleEmitter _effect;
    private readonly ParticleEmitter[] _systems;
    private readonly Light _light;
    private readonly AudioSource _audio;

    public ControlFireTests()
    {
        var torch = new SceneObject("Torch");
        // The torch stays inactive until its fields are set, so the fire starts with its
        // particles, sound, light and random source in place.
        torch.SetActive(false);
        _effect = Child(torch, "Fire").AddComponent<ParticleEmitter>();
        _effect.PlayOnStart = false;
        _systems = new[] { "Flames", "Embers", "Smoke" }.Select(aName => Child(_effect.SceneObject, aName).AddComponent<ParticleEmitter>()).ToArray();
        foreach (var system in _systems)
            system.PlayOnStart = false;
        // A rate unlike the third entry of EmissionsOfParticles, 30, shows later that the fire
        // leaves this system's rate alone.
        _systems[2].EmissionRate = 7f;
        _light = Child(torch, "Light").AddComponent<Light>();
        _light.Type = LightType.Point;
        _light.Intensity = 5f;
        _audio = torch.AddComponent<AudioSource>();
        _fire = torch.AddComponent<ControlFire>();
        _fire.fireParticle = _effect;
        _fire.audioSource = _audio;
        _fire.EmissionsOfParticles = [10f, 20f, 30f];
        _fire.lights.Add(_light);
        _fire.Random = new UniformRandom();
        // A fixed seed makes the flicker the same on every run.
        _fire.Random.SetSeed(3);
        // Like the light's intensity of 5, this is not zero, so the first test can see that
        // lighting the fire resets it.
        Shader.SetGlobalFloat(ControlFire.StartBurningName, 0.7f);
        torch.SetActive(true);
    }

    public void Dispose() => _game.Dispose();

    private static SceneObject Child(SceneObject aParent, string aName)
    {
        var child = new SceneObject(aName);
        child.Transform.SetParent(aParent.Transform, false);
        return child;
    }

    [Fact]
    public void Lit_it_starts_dark_and_finds_its_particle_systems_in_child_order()
    {
        Assert.Equal(0f, _light.Intensity);
        Assert.Equal(0f, Shader.GetGlobalFloat(ControlFire.StartBurningName));
        Assert.Equal(_systems, _fire.EmissionPS);
        Assert.True(_fire.activateParticle);
    }

    [Fact]
    public void With_the_defaults_it_ignites_for_6_s_burns_for_8_s_fades_for_20_s_and_then_stops()
    {
        _game.RunTo(3.2f);
        Assert.False(_fire.activateParticle);
        Assert.True(_effect.IsPlaying);
        Assert.All(_systems, aSystem => Assert.True(aSystem.IsPlaying));
        // Ignition grows evenly with time: 3.2 s of 6 s is 0.533, shared by the volume and the
        // shader value.
        Assert.Equal(0.533f, _audio.Volume, 2);
        Assert.Equal(0.533f, Shader.GetGlobalFloat(ControlFire.StartBurningName), 2);
        // Rates are cut to whole numbers: 10 * 0.533 = 5.33 gives 5 and 20 * 0.533 = 10.67 gives
        // 10.
        Assert.Equal([5f, 10f, 7f], _systems.Select(aSystem => aSystem.EmissionRate));

        // Full burning: emission thins from full to nothing while the light keeps flickering.
        _game.RunTo(10.2f);
        // The count is the share of the burn that has passed: (10.2 - 6) / 8 = 0.525. The rates
        // keep the rest, so 4.75 gives 4 and 9.5 gives 9.
        Assert.InRange(_fire.count, 0.52f, 0.53f);
        Assert.Equal([4f, 9f, 7f], _systems.Select(aSystem => aSystem.EmissionRate));
        Assert.InRange(_light.Intensity, 3f, 8f);
        Assert.Equal(1f, Shader.GetGlobalFloat(ControlFire.StartBurningName), 1);
        _game.RunTo(13.9f);
        Assert.Equal([0f, 0f, 7f], _systems.Select(aSystem => aSystem.EmissionRate));

        // The fade: the particles stop, the sound and the light die down, the light never below dark.
        _game.RunTo(24f);
        Assert.True(_fire.activateParticle);
        Assert.False(_effect.IsPlaying);
        Assert.All(_systems, aSystem => Assert.False(aSystem.IsPlaying));
        Assert.Equal(0f, _audio.Volume);
        Assert.Equal(0f, _light.Intensity);
        // Ten of the fade's 20 seconds have passed since 14 s, hence one half.
        Assert.Equal(0.5f, Shader.GetGlobalFloat(ControlFire.StopBurningName), 2);
        Assert.True(_fire.Enabled);

        _game.RunTo(34.2f);
        Assert.False(_fire.Enabled);
        // The value is kept to show that the disabled fire no longer writes the shader global.
        var stopped = Shader.GetGlobalFloat(ControlFire.StopBurningName);
        _game.RunTo(36f);
        Assert.Equal(stopped, Shader.GetGlobalFloat(ControlFire.StopBurningName));
    }

    [Fact]
    public void The_lights_flicker_between_frames_while_it_burns()
    {
        var samples = new List<float>();
        // Two seconds well inside the burn, sampled every frame, so neither ignition nor fade can
        // cause the changes.
        for (var t = 7f; t < 9f; t += DecorationFixture.Frame)
        {
            _game.RunTo(t);
            samples.Add(_light.Intensity);
        }
        Assert.True(samples.Distinct().Count() > 10);
        Assert.All(samples, aValue => Assert.InRange(aValue, 2f, 8f));
    }

    [Fact]
    public void A_fire_without_sound_or_particles_still_lights_and_fades()
    {
        var bare = new SceneObject("Bare");
        var light = Child(bare, "Light").AddComponent<Light>();
        bare.SetActive(false);
        var fire = bare.AddComponent<ControlFire>();
        fire.lights.Add(light);
        bare.SetActive(true);

        // No particles or sound are assigned, so the phases must advance on time alone: 12 s is
        // within the burn and 35 s is past the end at 34 s.
        _game.RunTo(12f);
        Assert.True(light.Intensity > 0f);
        _game.RunTo(35f);
        Assert.False(fire.Enabled);
    }
}
