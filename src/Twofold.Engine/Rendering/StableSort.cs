/*
 * Sorts in place by merging ever wider runs back and forth between the items and a scratch array
 * the caller keeps and passes by ref. The list overload exposes the list's own storage as a span,
 * so the list must not grow or shrink until the sort returns. Input that is already in order costs
 * one pass of comparisons and no copying.
 */
namespace Twofold.Engine.Rendering;

/// <summary>
/// Bottom-up merge sort over a caller-kept buffer. The library sorts box a struct comparer and
/// make a delegate on every call; a frame must not allocate. Stable, so equal keys keep tree order.
/// </summary>
internal static class StableSort
{
    public static void Sort<T, TComparer>(List<T> items, ref T[] buffer, TComparer comparer)
        where TComparer : struct, IComparer<T> =>
        Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items), ref buffer, comparer);

    public static void Sort<T, TComparer>(Span<T> src, ref T[] buffer, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        var n = src.Length;
        if (n < 2)
        {
            return;
        }

        if (buffer.Length < n)
        {
            // The old contents can be dropped because each pass fills its target before the next
            // one reads it. At least doubling spares a slowly rising count repeated allocations:
            // length 8 with 9 items gives 16.
            buffer = new T[Math.Max(n, buffer.Length * 2)];
        }

        var dst = buffer.AsSpan(0, n);
        if (IsSorted(src, comparer))
        {
            return;
        }

        // Tells which side holds the newest pass. With 5 items the widths are 1, 2 and 4, so three
        // passes end in the buffer and must be copied back.
        var inBuffer = false;
        for (var width = 1; width < n; width *= 2)
        {
            var from = inBuffer ? dst : src;
            var to = inBuffer ? src : dst;
            for (var lo = 0; lo < n; lo += 2 * width)
            {
                // Both ends are clamped for a short tail: with n 5, width 2 and lo 4, mid and hi
                // are both 5, so the lone item is just copied across.
                var mid = Math.Min(lo + width, n);
                var hi = Math.Min(lo + (2 * width), n);
                Merge(from, to, lo, mid, hi, comparer);
            }

            inBuffer = !inBuffer;
        }

        if (inBuffer)
        {
            dst.CopyTo(src);
        }
    }

    private static bool IsSorted<T, TComparer>(Span<T> span, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        for (var i = 1; i < span.Length; i++)
        {
            if (comparer.Compare(span[i - 1], span[i]) > 0)
            {
                return false;
            }
        }

        return true;
    }

    private static void Merge<T, TComparer>(Span<T> from, Span<T> to, int lo, int mid, int hi, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        int i = lo, j = mid, k = lo;
        while (i < mid && j < hi)
        {
            // The right run wins only when strictly smaller; on a tie the left item goes first,
            // which is what keeps the sort stable.
            to[k++] = comparer.Compare(from[j], from[i]) < 0 ? from[j++] : from[i++];
        }

        while (i < mid)
        {
            to[k++] = from[i++];
        }

        while (j < hi)
        {
            to[k++] = from[j++];
        }
    }
}
