namespace Rallivo.Content.Tracks;

/// <summary>How a prop meets the rider.</summary>
public enum PropCategory
{
    /// <summary>Fatal on contact, tagged "Tree".</summary>
    Tree,
    /// <summary>Hard obstacle, fatal like a tree and tagged "Tree".</summary>
    Rock,
    /// <summary>Fatal hazard tagged "Danger"; may stand in the corridor where the design asks the rider to dodge.</summary>
    Danger,
    /// <summary>A jump, tagged "Ramp": ground contact.</summary>
    Ramp,
    /// <summary>Ridable ground, tagged "Terrain" (bridge decks).</summary>
    Ground,
    /// <summary>A solid edge that stops without harm (barriers, fences, hedges).</summary>
    Barrier,
    /// <summary>Spans the course: posts stand outside the corridor at the prop's sideways scale.</summary>
    Gate,
    /// <summary>Scenery; solid ones stay outside the corridor.</summary>
    Decoration,
}
