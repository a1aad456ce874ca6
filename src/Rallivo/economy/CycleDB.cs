/*
 * Loads each bicycle's levels from the preferences on first request and keeps them in a shared
 * list. LoadCycle hands out the cached object itself, so a change to it is seen by later callers
 * at once but lasts only after SaveCycle.
 */
using Runtime.Storage;

namespace Rallivo.Economy;

/// <summary>A bicycle's improvement levels, stored as JSON under its id's name.</summary>
public sealed class CycleModel
{
    public CycleId id;
    public int maxSpeed = 1;
    public int finishBonus = 1;
    public int handling = 1;
    public bool isLocked;

    /// <summary>
    /// The JSON reader needs a way to create a record without an id; fields missing from the text
    /// then keep their starting values, such as level 1.
    /// </summary>
    public CycleModel()
    {
    }

    public CycleModel(CycleId aId) => id = aId;
}

/// <summary>The improvement store of the bicycles; nothing in the game calls it yet.</summary>
public static class CycleDB
{
    private static List<CycleModel> _cache = new();

    public static void Preload()
    {
        // Starting from an empty list makes LoadCycle read each id from the store again, and
        // objects handed out earlier are no longer the cached ones.
        _cache = new List<CycleModel>();
        foreach (var id in Enum.GetValues<CycleId>())
            LoadCycle(id);
    }

    public static CycleModel LoadCycle(CycleId aId)
    {
        var index = Find(aId);
        if (index >= 0)
            return _cache[index];
        var model = new CycleModel(aId);
        var text = Preferences.Store.GetString(aId.ToString());
        if (!string.IsNullOrEmpty(text))
        {
            if (RecordJson.TryDeserialize<CycleModel>(text, out var stored) && stored != null)
                model = stored;
            else
                Vaskhold.A.Warning($"[CycleDB] the stored record of {aId} cannot be read; it starts over");
        }
        // A fresh model is cached too, but not written; the store changes only through SaveCycle.
        _cache.Add(model);
        return model;
    }

    /// <summary>
    /// Writes the store and leaves the cache alone.
    /// </summary>
    public static void SaveCycle(CycleModel aModel)
    {
        Preferences.Store.SetString(aModel.id.ToString(), RecordJson.Serialize(aModel));
        Preferences.Store.Save();
    }

    public static void Reset()
    {
        foreach (var id in Enum.GetValues<CycleId>())
            SaveCycle(new CycleModel(id));
    }

    /// <summary>
    /// Gives the position in the cache, or -1 when the bicycle hasn't been loaded yet.
    /// </summary>
    public static int Find(CycleId aCycleId) => _cache.FindIndex(m => m.id == aCycleId);

    /// <summary>Forgets the cache (tests).</summary>
    internal static void ClearCache() => _cache = new List<CycleModel>();
}
