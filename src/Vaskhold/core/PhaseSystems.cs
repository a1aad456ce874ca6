namespace Vaskhold;

// One operation each; a system opts into a pass by implementing the matching interface.

public interface IInitializeSystem
{
    void Initialize();
}

public interface IDeinitializeSystem
{
    void Deinitialize();
}

public interface IExecuteSystem
{
    void Execute();
}

public interface IExecuteFixedSystem
{
    void ExecuteFixed();
}

public interface ICleanupSystem
{
    void Cleanup();
}

public interface IEnableSystem
{
    void Enable();
}

public interface IDisableSystem
{
    void Disable();
}

public interface IResetSystem
{
    void Reset();
}
