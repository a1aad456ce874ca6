namespace Runtime.Input;

/// <summary>What the player does and what the device is: set by the host, read by the game.</summary>
public static class Input
{
    public static IPointer Pointer { get; set; } = new ScriptedPointer();

    public static IScreen Screen { get; set; } = new FixedScreen(414, 896);

    public static IKeyboard Keys { get; set; } = new NoKeyboard();

    /// <summary>The device language as a two-letter code, e.g. "en".</summary>
    public static string Language { get; set; } = "en";

    public static bool KeyPressed(KeyCode aKey) => Keys.KeyPressed(aKey);

    public static void Reset()
    {
        Pointer = new ScriptedPointer();
        Screen = new FixedScreen(414, 896);
        Keys = new NoKeyboard();
        Language = "en";
    }
}
