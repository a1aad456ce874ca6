namespace Rallivo.Content.Tracks;

/// <summary>Shapes of the billboard units a track can carry.</summary>
public enum AdvertyType
{
    Billboard = 1,
    BillboardFinish = 2,
    Airship = 3,
    PosterPortrait = 4,
}
