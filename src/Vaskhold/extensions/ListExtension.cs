/*
 * Adds null-returning access, removal, shuffling and swapping to List. The removing helpers funnel
 * into Pop and Shuffle builds on Swap, so the index checks sit in those two methods.
 */
namespace Vaskhold;

/// <summary>List helpers; none of them fail on an empty list.</summary>
public static class ListExtension
{
    /// <summary>
    /// The copy is shallow: a new list holding the same elements.
    /// </summary>
    public static List<T> Clone<T>(this List<T> aList) => new(aList);

    public static T? First<T>(this List<T> aList) where T : class => aList.Count > 0 ? aList[0] : null;

    public static T? Last<T>(this List<T> aList) where T : class => aList.Count > 0 ? aList[^1] : null;

    public static T? GetRandom<T>(this List<T> aList) where T : class =>
        aList.Count > 0 ? aList[VaskRandom.Range(0, aList.Count - 1)] : null;

    public static T? Pop<T>(this List<T> aList, int aIndex) where T : class
    {
        if (aIndex < 0 || aIndex >= aList.Count)
        {
            return null;
        }
        T item = aList[aIndex];
        aList.RemoveAt(aIndex);
        return item;
    }

    public static T? PopFirst<T>(this List<T> aList) where T : class => aList.Pop(0);

    /// <summary>
    /// An empty list passes -1, which Pop turns into null.
    /// </summary>
    public static T? PopLast<T>(this List<T> aList) where T : class => aList.Pop(aList.Count - 1);

    public static T? PopRandom<T>(this List<T> aList) where T : class =>
        aList.Count > 0 ? aList.Pop(VaskRandom.Range(0, aList.Count - 1)) : null;

    public static void Shuffle<T>(this List<T> aList)
    {
        // Each pass settles position i with an element from index i or below; index 0 needs no
        // pass, so lists of zero or one element stay as they are.
        for (int i = aList.Count - 1; i >= 1; i--)
        {
            aList.Swap(i, VaskRandom.Range(0, i));
        }
    }

    public static void Swap<T>(this List<T> aList, int aIndexA, int aIndexB)
    {
        if (aIndexA == aIndexB || aIndexA < 0 || aIndexB < 0 || aIndexA >= aList.Count || aIndexB >= aList.Count)
        {
            return;
        }
        (aList[aIndexA], aList[aIndexB]) = (aList[aIndexB], aList[aIndexA]);
    }
}
