/*
 * Offers lookup, resizing, random picks and shuffling for plain arrays. Resizing builds a new
 * array and assigns it through the ref parameter, so other references keep the old contents, and
 * each call copies the remaining elements.
 */
namespace Vaskhold;

/// <summary>Array helpers; the adding and removing ones replace the caller's array with a new one.</summary>
public static class ArrayEx
{
    public static bool Contains<T>(T[]? aArray, T aItem) => aArray != null && Array.IndexOf(aArray, aItem) >= 0;

    public static void Add<T>(ref T[]? aArray, T aItem)
    {
        // Null counts as empty, so adding to it gives a one-element array.
        var source = aArray ?? Array.Empty<T>();
        var result = new T[source.Length + 1];
        source.CopyTo(result, 0);
        result[^1] = aItem;
        aArray = result;
    }

    public static void RemoveAt<T>(ref T[] aArray, int aIndex)
    {
        // An index out of range leaves the caller's array as it is.
        if (aIndex < 0 || aIndex >= aArray.Length)
            return;
        var result = new T[aArray.Length - 1];
        Array.Copy(aArray, 0, result, 0, aIndex);
        // Closes the gap: removing index 1 of 4 copies one element before it, then two from index
        // 2 to index 1.
        Array.Copy(aArray, aIndex + 1, result, aIndex, aArray.Length - aIndex - 1);
        aArray = result;
    }

    /// <summary>
    /// An empty array gives default, which for value types such as int looks like a real element.
    /// </summary>
    public static T? GetRandom<T>(T[] aArray) => aArray.Length == 0 ? default : aArray[VaskRandom.Range(0, aArray.Length - 1)];

    public static T? PopRandom<T>(ref T[] aArray)
    {
        if (aArray.Length == 0)
            return default;
        var index = VaskRandom.Range(0, aArray.Length - 1);
        var item = aArray[index];
        RemoveAt(ref aArray, index);
        return item;
    }

    public static T? First<T>(T[] aArray) => aArray.Length == 0 ? default : aArray[0];

    public static T? Last<T>(T[] aArray) => aArray.Length == 0 ? default : aArray[^1];

    public static T? PopFirst<T>(ref T[] aArray)
    {
        if (aArray.Length == 0)
            return default;
        var item = aArray[0];
        RemoveAt(ref aArray, 0);
        return item;
    }

    public static T? PopLast<T>(ref T[] aArray)
    {
        if (aArray.Length == 0)
            return default;
        var item = aArray[^1];
        RemoveAt(ref aArray, aArray.Length - 1);
        return item;
    }

    public static T? Pop<T>(ref T[] aArray) => PopLast(ref aArray);

    /// <summary>
    /// A shallow copy: elements of reference types are shared.
    /// </summary>
    public static T[] Clone<T>(T[] aArray) => (T[])aArray.Clone();

    public static void Shuffle<T>(T[] aArray)
    {
        // Works down from the end, and later swaps no longer touch a finished slot. With four
        // elements i takes 3, 2 and 1.
        for (var i = aArray.Length - 1; i > 0; i--)
            Swap(aArray, i, VaskRandom.Range(0, i));
    }

    public static void Swap<T>(T[] aArray, int aFirst, int aSecond) => (aArray[aFirst], aArray[aSecond]) = (aArray[aSecond], aArray[aFirst]);
}
