using Runtime.Storage;
using Vaskhold;

namespace Rallivo.Shell;

/// <summary>
/// Owns the one save record: read from the preference store on first use, written whole when a
/// caller asks. Nothing is saved at shutdown, so a change without <see cref="Write"/> is lost.
/// </summary>
public static class SaveBoxLoader
{
    private static SaveBox? _saveBox;

    public static SaveBox SaveBox => _saveBox ?? Load();

    /// <summary>A fresh record with the defaults, filled from the store; unsaved changes are dropped.</summary>
    public static SaveBox Load()
    {
        var saveBox = new SaveBox();
        VaskPlayerPrefs.Deserialize<SaveBox>(saveBox);
        _saveBox = saveBox;
        return saveBox;
    }

    /// <summary>Stores every field, changed or not, then flushes the store.</summary>
    public static void Write()
    {
        VaskPlayerPrefs.Serialize<SaveBox>(SaveBox);
        Preferences.Store.Save();
    }

    /// <summary>Forgets the record so the next use reads the store again; for tests.</summary>
    public static void Reset() => _saveBox = null;
}
