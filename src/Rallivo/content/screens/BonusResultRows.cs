using System.Numerics;
using Runtime.Maths;
using Runtime.Scene;
using Runtime.UI;
using static Rallivo.Content.Screens.ScreenWidgets;

namespace Rallivo.Content.Screens;

/// <summary>The result rows of the bonus-track windows: a light strip with an icon, a caption and a value.</summary>
internal static class BonusResultRows
{
    public static readonly Color ValueGold = Color.FromHex("C97A0A");

    /// <summary>A big emblem standing on the sheet's top edge, in a glow of rays, riding in and out with the sheet.</summary>
    public static void Emblem(Transform aSheet, float aSheetHeight, string aIcon, Color aGlow, float aTilt)
    {
        var at = new Vector2(0f, aSheetHeight / 2f + 260f);
        var rays = Sprite("Rays", aSheet, "rays", new Vector2(520f, 520f), at, 1);
        rays.Color = aGlow;
        var icon = Sprite("Emblem", aSheet, aIcon, new Vector2(300f, 300f), at, 2);
        icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, aTilt * MathF.PI / 180f);
    }

    public static UISprite Row(string aName, Transform aParent, float aY, string aIcon, out UILabel aCaption, out UILabel aValue)
    {
        var row = Sliced(aName, aParent, "panel_inner", new Vector2(720f, 120f), new Vector2(0f, aY), 2);
        var icon = Sprite("Icon", row.Transform, aIcon, new Vector2(92f, 92f), new Vector2(-290f, 0f), 3);
        aCaption = InkLabel("Caption", row.Transform, new Vector2(280f, 64f), new Vector2(-80f, 0f), 46f);
        aValue = InkLabel("Value", row.Transform, new Vector2(260f, 80f), new Vector2(200f, 2f), 64f);
        aValue.Color = ValueGold;
        return icon;
    }
}
