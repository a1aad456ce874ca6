using Rallivo.Content.Tracks;
using Runtime.Maths;
using Runtime.Outside;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Services.Billboards;

/// <summary>One pooled billboard: the service's unit, the spot it stands on now and the renderer showing the ad.</summary>
public sealed class AdvertyUnitContainer : Component
{
    public const string BrightnessName = "_CustomBrightness";

    public BillboardAdUnit? Unit;
    public string Placement = "";
    public SceneTrack? SceneTrack;
    public MeshRenderer? Renderer;
    public AdvertyBrightnessConfig? BrightnessConfig;
    public float Brightness = 1f;

    protected override void OnCreate()
    {
        Unit ??= new BillboardAdUnit(SceneObject.Name, BillboardAdUnitKind.Scene, Transform);
        BillboardAdService.Current.Register(Unit);
    }

    protected override void OnStart()
    {
        // Only units that get no pooled material keep this look.
        Renderer?.SharedMaterial?.SetFloat(BrightnessName, UniformRandom.Shared.Range(0f, 10f));
    }

    protected override void OnDestroy()
    {
        if (Unit != null)
            BillboardAdService.Current.Unregister(Unit);
    }
}
