/*
 * Keeps a list of bicycle ids as one JSON record in the preferences, under a key separate from the
 * one BicyclesDictionary uses. Nothing is cached: each unlock reads the record, adds the id and
 * writes it all back.
 */
using Runtime.Scene;
using Runtime.Storage;

namespace Rallivo.Economy;

/// <summary>A stored list of unlocked bicycles; nothing in the game calls it yet.</summary>
public sealed class BicyclesUnlockManager : Component
{
    public const string UnlockedPlayerPrefsKey = "BicyclesUnlockManager_UnlockedBicycles";

    public sealed class UnlockedBicycles
    {
        public List<CycleId> Bicycles = new();

        public void SafeAdd(CycleId aType)
        {
            if (!Bicycles.Contains(aType))
                Bicycles.Add(aType);
        }
    }

    public void UnlockBicycle(CycleId aCycleId)
    {
        // The list is read first and wrapped again, so earlier unlocks survive the write; an id
        // already in it is not added twice.
        var record = new UnlockedBicycles { Bicycles = GetUnlockedBicycles() };
        record.SafeAdd(aCycleId);
        Preferences.Store.SetString(UnlockedPlayerPrefsKey, RecordJson.Serialize(record));
        Preferences.Store.Save();
        // Stores the dictionary's own current choice; the id unlocked here is not passed on.
        BicyclesDictionary.Instance?.SaveBicycles();
    }

    /// <summary>The stored list; empty when absent or unreadable.</summary>
    public List<CycleId> GetUnlockedBicycles()
    {
        if (!Preferences.Store.HasKey(UnlockedPlayerPrefsKey))
            return new List<CycleId>();
        if (RecordJson.TryDeserialize<UnlockedBicycles>(Preferences.Store.GetString(UnlockedPlayerPrefsKey), out var record) && record?.Bicycles != null)
            return record.Bicycles.ToList();
        Vaskhold.A.Warning($"[{UnlockedPlayerPrefsKey}] the stored list cannot be read; it starts over");
        return new List<CycleId>();
    }
}
