namespace Runtime.Storage;

/// <summary>The process-wide preference store; the game installs the file store at start, tests a memory one.</summary>
public static class Preferences
{
    private static IPreferenceStore _store = new MemoryPreferenceStore();

    public static IPreferenceStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _store = new MemoryPreferenceStore();
}
