using Rallivo.Race;
using Runtime.Audio;
using Runtime.Hosting;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Tests.Decorations;

/// <summary>A fresh world driven by the headless host at a tenth of a second a frame.</summary>
public sealed class DecorationFixture : IDisposable
{
    public const float Frame = 0.1f;

    public DecorationFixture()
    {
        ResetGlobals();
        Host = new HeadlessHost(World.Current, Frame);
    }

    public HeadlessHost Host { get; }

    /// <summary>Runs frames until aSeconds of game time have passed since the start.</summary>
    public void RunTo(float aSeconds)
    {
        var frames = (int)MathF.Round(aSeconds / Frame) - Host.FramesRun;
        if (frames > 0)
            Host.Run(frames);
    }

    public void Dispose() => ResetGlobals();

    private static void ResetGlobals()
    {
        World.Reset();
        RenderSettings.Reset();
        Runtime.Input.Input.Reset();
        Audio.Reset();
        SpriteRandomizer.Reset();
        UniformRandom.ResetShared();
        VaskEngine.ResetEngine();
    }
}
