namespace Rallivo.Screens.Shop;

/// <summary>The view of its own tab; it shows what every item tab shows.</summary>
public sealed class GlovesTabView : DefaultTabView
{
}
