namespace Rallivo.Services.Analytics;

/// <summary>An event sent before the adapters were ready: its id and its pairs (null for none).</summary>
public sealed record PendingItem(Enum id, (string, string)[]? properties);
