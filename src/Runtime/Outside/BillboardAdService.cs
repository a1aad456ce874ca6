using System.Numerics;
using Runtime.Scene;

namespace Runtime.Outside;

/// <summary>
/// Local stand-in of the in-game billboard ad service. Once started it fills the menu units on the next
/// frame and reports a scene unit viewed when its camera comes within <see cref="ViewDistance"/> facing it;
/// every start, activation and impression is appended to billboards.jsonl.
/// </summary>
public sealed class BillboardAdService
{
    public const string FileName = "billboards.jsonl";

    /// <summary>How near the camera must come before a unit counts as seen.</summary>
    public const float ViewDistance = 70f;

    /// <summary>How squarely the camera must look at the unit (cosine of the widest angle).</summary>
    public const float ViewCone = 0.6f;

    private static BillboardAdService _current = new();

    private readonly List<BillboardAdUnit> _units = new();
    private bool _menuFillPending;

    public static BillboardAdService Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new BillboardAdService();

    public JsonLinesLog Events { get; } = new(FileName);

    public bool IsInitialized { get; private set; }

    public string ApiKey { get; private set; } = "";

    /// <summary>The camera whose view decides what was seen.</summary>
    public Transform? MainCamera { get; set; }

    /// <summary>Whether the service has an advert for the menu units (a test can make it fail).</summary>
    public bool FillsMenuUnits { get; set; } = true;

    public IReadOnlyList<BillboardAdUnit> Units => _units;

    /// <summary>A unit was seen by the player.</summary>
    public event Action<BillboardAdUnit>? UnitViewed;

    /// <summary>A unit got an advert and can be shown.</summary>
    public event Action<BillboardAdUnit>? UnitActivated;

    /// <summary>A unit got no advert.</summary>
    public event Action<BillboardAdUnit>? UnitActivationFailed;

    public void Initialize(string aApiKey, string aPlatform, bool aRestrictUserData, string aAgeSegment, string aGender, string aConsent)
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        ApiKey = aApiKey;
        _menuFillPending = true;
        Events.Append("initialize", ("platform", aPlatform), ("restrictUserData", aRestrictUserData),
            ("ageSegment", aAgeSegment), ("gender", aGender), ("consent", aConsent));
    }

    public void Register(BillboardAdUnit aUnit)
    {
        if (!_units.Contains(aUnit))
        {
            _units.Add(aUnit);
            if (IsInitialized && aUnit.Kind == BillboardAdUnitKind.Menu)
                _menuFillPending = true;
        }
    }

    public void Unregister(BillboardAdUnit aUnit) => _units.Remove(aUnit);

    /// <summary>Reports the unit seen now, whatever the camera sees (the developer console, tests).</summary>
    public void ReportViewed(BillboardAdUnit aUnit)
    {
        aUnit.ViewedAt = aUnit.Transform?.Position ?? Vector3.Zero;
        Events.Append("impression", ("unit", aUnit.Name), ("kind", aUnit.Kind.ToString()));
        UnitViewed?.Invoke(aUnit);
    }

    public void Tick(float aUnscaledDelta)
    {
        if (!IsInitialized)
            return;
        if (_menuFillPending)
        {
            _menuFillPending = false;
            foreach (var unit in _units.Where(u => u.Kind == BillboardAdUnitKind.Menu).ToArray())
            {
                Events.Append(FillsMenuUnits ? "activated" : "activation_failed", ("unit", unit.Name));
                if (FillsMenuUnits)
                    UnitActivated?.Invoke(unit);
                else
                    UnitActivationFailed?.Invoke(unit);
            }
        }
        var camera = MainCamera;
        if (camera == null || camera.SceneObject.IsDestroyed)
            return;
        foreach (var unit in _units.ToArray())
        {
            if (unit.Kind != BillboardAdUnitKind.Scene || unit.Transform == null || unit.Transform.SceneObject.IsDestroyed
                || !unit.Transform.SceneObject.ActiveInHierarchy)
                continue;
            var position = unit.Transform.Position;
            if (unit.ViewedAt is { } seen)
            {
                if (Vector3.DistanceSquared(seen, position) < 1f)
                    continue;
                unit.ViewedAt = null;
            }
            if (IsInView(camera, position))
                ReportViewed(unit);
        }
    }

    private static bool IsInView(Transform aCamera, Vector3 aPosition)
    {
        var toUnit = aPosition - aCamera.Position;
        var distance = toUnit.Length();
        if (distance > ViewDistance)
            return false;
        return distance < 1e-3f || Vector3.Dot(aCamera.Forward, toUnit / distance) >= ViewCone;
    }
}
