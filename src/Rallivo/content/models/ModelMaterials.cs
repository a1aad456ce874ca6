using System.Numerics;
using Rallivo.Content.Scene;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Content.Models;

/// <summary>The shared materials and small shape helpers of the rider and bicycle models.</summary>
public sealed class ModelMaterials
{
    /// <summary>Lit surfaces coloured by their vertices.</summary>
    public Material Lit { get; } = new("RiderLit");

    /// <summary>Glowing parts (golden trims, neon): drawn without shading.</summary>
    public Material Glow { get; } = new("RiderGlow") { Lit = false };

    /// <summary>The invulnerability flash: the same colours, unshaded and bright.</summary>
    public Material Flash { get; } = new("RiderFlash", new Color(1.6f, 1.6f, 1.6f)) { Lit = false };

    /// <summary>Gloves before any are chosen.</summary>
    public Material Gloves { get; } = new("Gloves", Color.FromHex("F5F5F5"));

    public Material[] MaterialsOf(Mesh aMesh) => aMesh.SubMeshCount > 1 ? new[] { Lit, Glow } : new[] { Lit };

    /// <summary>A round bar between two points.</summary>
    public static void Tube(ModelKit aKit, Vector3 aFrom, Vector3 aTo, float aRadius, Color aColor, bool aGlow = false, int aSides = 8)
    {
        var length = Vector3.Distance(aFrom, aTo);
        if (length < 1e-4f)
            return;
        var mesh = Meshes.Cylinder(aRadius, length, aSides);
        var rotation = BipedIK.FromTo(Vector3.UnitY, aTo - aFrom);
        if (aGlow)
            aKit.AddGlow(mesh, aColor, (aFrom + aTo) * 0.5f, rotation);
        else
            aKit.Add(mesh, aColor, (aFrom + aTo) * 0.5f, rotation);
    }

    /// <summary>A round limb segment from a joint down its bone (along -y) by a length.</summary>
    public static void Limb(ModelKit aKit, float aLength, float aRadius, Color aColor) =>
        aKit.Add(Meshes.Capsule(aRadius, aLength + aRadius, 8, 6), aColor, new Vector3(0f, -aLength * 0.5f, 0f));
}
