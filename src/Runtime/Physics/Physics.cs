using System.Numerics;
using Runtime.Scene;

namespace Runtime.Physics;

/// <summary>The physics of the current world: global gravity, the pause switch and the layer table.</summary>
public static class Physics
{
    public static PhysicsWorld Current => PhysicsWorld.Of(Scene.World.Current);

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>Switches the whole simulation off (true) and on (false); bodies resume exactly.</summary>
    public static bool Paused
    {
        get => Current.Paused;
        set => Current.Paused = value;
    }

    public static void IgnoreLayerCollision(int aLayerA, int aLayerB, bool aIgnore = true) => Current.Layers.SetIgnored(aLayerA, aLayerB, aIgnore);

    public static bool GetIgnoreLayerCollision(int aLayerA, int aLayerB) => Current.Layers.IsIgnored(aLayerA, aLayerB);

    /// <summary>Gravity, pause and the layer table of the current world back to their defaults.</summary>
    public static void Reset() => Current.ResetSettings();
}
