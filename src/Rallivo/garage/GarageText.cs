using Rallivo.Shell;
using Runtime.Scene;
using Runtime.UI;
using Vaskhold;

namespace Rallivo.Garage;

/// <summary>Puts a text of the language table on its label whenever the label comes on screen.</summary>
public sealed class GarageText : Component
{
    public TextId _id;

    [Inject] public TextLoader? TextLoader { get; set; }

    protected override void OnEnable()
    {
        if (TextLoader == null)
            Screens.ScreenInjection.Inject(this);
        var label = SceneObject.GetComponent<UILabel>();
        if (label != null && TextLoader != null)
            label.Text = TextLoader.Get(_id);
    }
}
