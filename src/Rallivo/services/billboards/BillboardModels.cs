using System.Numerics;
using Rallivo.Content.Scene;
using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Rendering;

namespace Rallivo.Services.Billboards;

/// <summary>
/// The billboard units' models, built in code: a frame (posts, a board, an airship's hull) and, on a child of
/// its own, the face that shows the advert, facing the unit's +z. Sizes in metres.
/// </summary>
public static class BillboardModels
{
    private static readonly Color Steel = Color.FromHex("5B6472");
    private static readonly Color Frame = Color.FromHex("2B3350");
    private static readonly Color Hull = Color.FromHex("E8ECF4");
    private static readonly Color Fin = Color.FromHex("F24444");

    /// <summary>The advert face's size per unit shape (width, height) and its centre.</summary>
    public static (Vector2 Size, Vector3 Centre) FaceOf(AdvertyType aType) => aType switch
    {
        AdvertyType.BillboardFinish => (new Vector2(14f, 4f), new Vector3(0f, 9f, 0.32f)),
        AdvertyType.Airship => (new Vector2(10f, 3f), new Vector3(0f, 0f, 2.62f)),
        AdvertyType.PosterPortrait => (new Vector2(2.4f, 3.6f), new Vector3(0f, 3.4f, 0.17f)),
        _ => (new Vector2(8f, 4f), new Vector3(0f, 5f, 0.27f)),
    };

    public static Mesh FrameOf(AdvertyType aType) => PropModels.Shared.Get("Advert" + aType, () => BuildFrame(aType));

    /// <summary>The face, a quad; its object is turned half round so it looks along the unit's +z.</summary>
    public static Mesh FaceMesh(AdvertyType aType)
    {
        var (size, _) = FaceOf(aType);
        return PropModels.Shared.Get("AdvertFace" + aType, () => Meshes.Quad(size.X, size.Y));
    }

    private static Mesh BuildFrame(AdvertyType aType)
    {
        var kit = new ModelKit();
        var (size, centre) = FaceOf(aType);
        var border = new Vector3(size.X + 0.5f, size.Y + 0.5f, 0.4f);
        switch (aType)
        {
            case AdvertyType.Airship:
                kit.Add(Meshes.Capsule(2.5f, 16f), Hull, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                kit.Add(Meshes.Box(new Vector3(0.3f, 3f, 2.5f)), Fin, new Vector3(-8.5f, 1.8f, 0f));
                kit.Add(Meshes.Box(new Vector3(0.3f, 2.5f, 3f)), Fin, new Vector3(-8.5f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                kit.Add(Meshes.Box(new Vector3(3f, 1f, 1.4f)), Frame, new Vector3(0f, -2.9f, 0f));
                break;
            case AdvertyType.PosterPortrait:
                kit.Add(Meshes.Cylinder(0.12f, centre.Y), Steel, new Vector3(0f, centre.Y * 0.5f, 0f));
                kit.Add(Meshes.Box(border with { Z = 0.25f }), Frame, centre with { Z = 0f });
                break;
            default:
                var postHeight = centre.Y + size.Y * 0.5f;
                var postX = size.X * 0.35f;
                foreach (var x in new[] { -postX, postX })
                    kit.Add(Meshes.Cylinder(0.2f, postHeight), Steel, new Vector3(x, postHeight * 0.5f, -0.35f));
                kit.Add(Meshes.Box(border), Frame, centre with { Z = 0f });
                break;
        }
        return kit.Build("AdvertFrame" + aType);
    }
}
