/*
 * Maps each PlayerPrefsTypes member to its preference key through a switch; it reads and writes no
 * store itself.
 */
using Runtime.Scene;

namespace Rallivo.Shell;

/// <summary>The key table of the launch counter.</summary>
public sealed class PlayerPrefsKeys : Component
{
    public const string KeyGameSessionCounter = "GameSessionCounter";
    public const string KeyGameFirstStartDate = "GameFirstStartDate";

    public enum PlayerPrefsTypes
    {
        GameSessionCounter = 0,
        GameFirstStartDate = 1,
    }

    /// <summary>
    /// A value outside the enum, such as (PlayerPrefsTypes)2, falls to the last arm: key is null
    /// and the result false.
    /// </summary>
    public static bool TryGetKeyByType(PlayerPrefsTypes type, out string? key)
    {
        key = type switch
        {
            PlayerPrefsTypes.GameSessionCounter => KeyGameSessionCounter,
            PlayerPrefsTypes.GameFirstStartDate => KeyGameFirstStartDate,
            _ => null,
        };
        return key != null;
    }
}
