namespace Rallivo.Content.Tracks;

/// <summary>
/// A stretch of the course, in metres from the start, where the design puts hazards inside the corridor
/// to dodge; the rival lanes stay free through it.
/// </summary>
public sealed record TrackDangerField(float From, float To);
