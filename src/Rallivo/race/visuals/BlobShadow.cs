using System.Numerics;
using Runtime.Maths;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Visuals;

/// <summary>
/// Lays a soft shadow on the ground under a rider: each frame it finds the ground below the followed
/// object, lies flat on it turned with the bicycle, and grows fainter and wider as the rider flies higher.
/// Hidden while the followed object shows nothing (a crashed rider's hidden bicycle).
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Above this height over the ground the shadow is gone.</summary>
    public const float FadeHeight = 4f;

    /// <summary>Lifted off the ground so the flat disc does not dip into it between the ground's corners.</summary>
    public const float Lift = 0.06f;

    /// <summary>The object standing on the ground at its origin whose shadow this is.</summary>
    public Transform? Follow;

    /// <summary>Width across and length along the followed object's forward, metres.</summary>
    public Vector2 Size = new(0.8f, 2f);

    public MeshRenderer? ShadowRenderer;

    /// <summary>The shadow's alpha on the ground right under the rider.</summary>
    public float Darkness = 0.4f;

    /// <summary>The ground height and up direction under a point; the followed object's own height when there is no terrain.</summary>
    public static (float Height, Vector3 Normal) GroundUnder(Vector3 aPoint, float aFallbackHeight)
    {
        var terrain = SceneConfig.Instance?.Terrain;
        if (terrain == null || terrain.IsDestroyed)
            return (aFallbackHeight, Vector3.UnitY);
        var uv = terrain.ToNormalised(aPoint);
        if (uv.X is < 0f or > 1f || uv.Y is < 0f or > 1f)
            return (aFallbackHeight, Vector3.UnitY);
        return (terrain.GetInterpolatedHeight(uv.X, uv.Y) + terrain.Origin.Y, terrain.GetInterpolatedNormal(uv.X, uv.Y));
    }

    protected override void OnLateUpdate() => Place();

    /// <summary>Moves the shadow under the followed object now.</summary>
    public void Place()
    {
        if (ShadowRenderer == null)
            return;
        if (Follow == null || Follow.SceneObject.IsDestroyed || !ShowsAnything(Follow))
        {
            ShadowRenderer.Enabled = false;
            return;
        }
        var at = Follow.Position;
        var (ground, normal) = GroundUnder(at, at.Y);
        // A body sunk a little into the ground still casts its shadow on the surface.
        var height = MathF.Max(0f, at.Y - ground);
        var fade = 1f - height / FadeHeight;
        if (fade <= 0.02f)
        {
            ShadowRenderer.Enabled = false;
            return;
        }
        ShadowRenderer.Enabled = true;
        var forward = Follow.Forward - normal * Vector3.Dot(Follow.Forward, normal);
        if (forward.LengthSquared() < 1e-6f)
            forward = Vector3.Cross(Vector3.UnitX, normal);
        Transform.Position = new Vector3(at.X, ground, at.Z) + normal * Lift;
        Transform.Rotation = Angles.LookRotation(Vector3.Normalize(forward), normal);
        var spread = 1f + height * 0.25f;
        var scale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(Size.X * 0.5f * spread / scale.X, 1f, Size.Y * 0.5f * spread / scale.Z);
        var material = ShadowRenderer.Material;
        if (material != null)
            material.Color = new Color(0f, 0f, 0f, Darkness * fade);
    }

    // A container shows something when one of its children is active; a model shows itself.
    private static bool ShowsAnything(Transform aFollow)
    {
        if (!aFollow.SceneObject.ActiveInHierarchy)
            return false;
        if (aFollow.ChildCount == 0)
            return true;
        foreach (var child in aFollow.Children)
            if (child.SceneObject.ActiveInHierarchy)
                return true;
        return false;
    }
}
