/*
 * Sets the text once, in OnStart, from the amount the plate holds at that moment.
 */
using System.Globalization;
using Runtime.Rendering;
using Runtime.Scene;

namespace Rallivo.Race.Finish;

/// <summary>Writes a plate's multiplier ("x3", "x1.5") on its 3D text.</summary>
public class FinishPlateNum : Component
{
    public FinishPlate? _finishPlate;
    public TextMesh? _textMesh;

    /// <summary>
    /// The invariant culture keeps the decimal point, so 1.5 reads "x1.5" under any regional
    /// setting.
    /// </summary>
    public static string TextOf(float aAmount) => "x" + aAmount.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        if (_finishPlate != null && _textMesh != null)
            _textMesh.Text = TextOf(_finishPlate.Amount);
    }
}
