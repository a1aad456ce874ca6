using Runtime.Logging;

namespace Vaskhold.Core;

/// <summary>Plain-text lines of the framework's own warnings, in the developer log's "sender ► message" form.</summary>
internal static class FrameworkLog
{
    public static void EditorWarning(string aSender, string aMessage) => Log.Warning("[Editor] " + aSender + " ► " + aMessage);

    public static void Warning(string aSender, string aMessage) => Log.Warning(aSender + " ► " + aMessage);

    public static void Info(string aSender, string aMessage) => Log.Info(aSender + " ► " + aMessage);

    /// <summary>A wiring fault: fires when <paramref name="aCondition"/> is true and answers it, so callers can stop.</summary>
    public static bool Assert(bool aCondition, string aSender, string aMessage)
    {
        if (aCondition)
        {
            Log.Error(aSender + " ► " + aMessage);
        }
        return aCondition;
    }
}
