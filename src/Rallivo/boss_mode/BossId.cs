/*
 * Identifies the bosses; member names form preference keys, so renaming one loses its stored data.
 */
namespace Rallivo.BossMode;

public enum BossId
{
    Undefined = -1,
    Boss1 = 1,
    Boss2 = 2,
    Boss3 = 3,
    Boss4 = 4,
}
