using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Services.Billboards;

/// <summary>The ad materials, handed to placed units in turn, starting with the first.</summary>
public sealed class AdvertyMaterialsPool : Component
{
    public List<Material> UnitMaterials = new();

    private int _currentIndex = -1;

    public bool TryGetNextMaterial(out Material aMaterial)
    {
        if (UnitMaterials.Count == 0)
        {
            aMaterial = null!;
            return false;
        }
        _currentIndex = _currentIndex + 1 >= UnitMaterials.Count ? 0 : _currentIndex + 1;
        aMaterial = UnitMaterials[_currentIndex];
        return true;
    }
}
