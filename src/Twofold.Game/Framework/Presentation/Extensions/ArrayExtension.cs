namespace Twofold.Game.Presentation.Extensions;

public static class ArrayExtension
{
    /// <summary>Whether both arrays hold equal elements in the same places (two empty ones do).</summary>
    public static bool isHasDuplicates<T>(this T[] array, T[] compare)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentNullException.ThrowIfNull(compare);
        return ListExtension.SameInOrder(array, compare);
    }
}
