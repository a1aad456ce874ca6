using Runtime.Scene;
using Runtime.UI;

namespace Rallivo.Shell;

/// <summary>A view's opacity: the alpha of the widget on its object, kept by itself while there is none.</summary>
internal sealed class WidgetAlpha
{
    private float _alpha = 1f;

    public float Get(Component aView) => aView.GetComponent<UIWidget>()?.Alpha ?? _alpha;

    public void Set(Component aView, float aAlpha)
    {
        _alpha = aAlpha;
        if (aView.GetComponent<UIWidget>() is { } widget)
        {
            widget.Alpha = aAlpha;
        }
    }
}
