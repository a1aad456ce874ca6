namespace Rallivo.Tests.Localization;

/// <summary>Every value of an enumeration as theory cases.</summary>
public static class EnumCases<T> where T : struct, Enum
{
    public static TheoryData<T> All => new(Enum.GetValues<T>());
}
