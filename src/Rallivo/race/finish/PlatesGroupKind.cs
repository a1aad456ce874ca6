namespace Rallivo.Race.Finish;

/// <summary>The shape of a plates layout behind the finish gate.</summary>
public enum PlatesGroupKind
{
    HorizontalRoulette = 0,
    HorizontalQuads = 1,
    HorizontalLines = 2,
    VerticalLines = 3,
    VerticalQuads = 4,
    VerticalRoulette = 5,
}
