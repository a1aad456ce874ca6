namespace Runtime.UI;

/// <summary>A component that places its object's children; the root's layout pass calls it before visiting them.</summary>
public interface IUILayoutGroup
{
    void Arrange();
}
