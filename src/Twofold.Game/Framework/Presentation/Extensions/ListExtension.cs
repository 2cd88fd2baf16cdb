namespace Twofold.Game.Presentation.Extensions;

public static class ListExtension
{
    /// <summary>Whether both lists hold equal elements in the same places (two empty ones do).</summary>
    public static bool isHasDuplicates<T>(this List<T> array, List<T> compare)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentNullException.ThrowIfNull(compare);
        return SameInOrder(array, compare);
    }

    /// <summary>Element by element with the elements' own equality; the first difference ends it.</summary>
    internal static bool SameInOrder<T>(IReadOnlyList<T> a, IReadOnlyList<T> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (!EqualityComparer<T>.Default.Equals(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }
}
