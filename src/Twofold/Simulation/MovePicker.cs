using Twofold.Game.Game;

namespace Twofold.Simulation;

/// <summary>
/// Chooses the bot's next swap from the board's values: the swap whose groups weigh most (size times
/// value), else any swap of two different blocks. Ties go to the picker's own seeded source, so the
/// game's randomness stays untouched. Reuses its buffers: nothing is allocated per choice.
/// </summary>
public sealed class MovePicker
{
    private static readonly HandState[] Directions = [HandState.SwipeLeft, HandState.SwipeRight, HandState.SwipeUp, HandState.SwipeDown];

    private readonly Random random;
    private int width;
    private int height;
    private int[] values = [];
    private bool[] locked = [];
    private int[] stamp = [];
    private int[] stack = [];
    private int generation;

    public MovePicker(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
    }

    /// <summary>The next swap, or null when no block can be moved at all.</summary>
    public SwapMove? Pick(BoardCreator board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Snapshot(board);
        SwapMove? best = null;
        long bestWeight = 0;
        var bestTies = 0;
        SwapMove? plain = null;
        var plainCount = 0;
        foreach (var cell in new CellWalk(width, height))
        {
            var (c, r) = (cell.x, cell.y);
            if (locked[Index(c, r)])
            {
                continue;
            }

            foreach (var direction in Directions)
            {
                var move = new SwapMove(c, r, direction, false);
                var (tc, tr) = move.Target;
                if (tc < 0 || tc >= width || tr < 0 || tr >= height || values[Index(c, r)] == values[Index(tc, tr)])
                {
                    continue;
                }

                var weight = WeighSwap(c, r, tc, tr);
                if (weight > bestWeight)
                {
                    (best, bestWeight, bestTies) = (move with { Merges = true }, weight, 1);
                }
                else if (weight > 0 && weight == bestWeight && random.Next(++bestTies) == 0)
                {
                    best = move with { Merges = true };
                }
                else if (weight == 0 && random.Next(++plainCount) == 0)
                {
                    plain = move;
                }
            }
        }

        return best ?? plain;
    }

    /// <summary>
    /// The block for the hammer: the one whose removal lets the blocks above it fall into the
    /// heaviest group, else any block (ties and no group at all go to the seeded source).
    /// </summary>
    public (int Column, int Row) PickHammerTarget(BoardCreator board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Snapshot(board);
        (int, int) best = (random.Next(width), random.Next(height));
        long bestWeight = 0;
        foreach (var cell in new CellWalk(width, height))
        {
            var weight = WeighRemoval(cell.x, cell.y);
            if (weight > bestWeight)
            {
                (best, bestWeight) = ((cell.x, cell.y), weight);
            }
        }

        return best;
    }

    // The column closes up over the removed cell; the new top block is unknown and matches nothing.
    private long WeighRemoval(int c, int r)
    {
        var removed = values[Index(c, r)];
        for (var row = r; row < height - 1; row++)
        {
            values[Index(c, row)] = values[Index(c, row + 1)];
        }

        var top = values[Index(c, height - 1)];
        values[Index(c, height - 1)] = int.MinValue + 1;
        long weight = 0;
        for (var row = r; row < height - 1; row++)
        {
            var size = GroupSize(Index(c, row));
            if (size >= 3)
            {
                weight = Math.Max(weight, Weigh(values[Index(c, row)], size));
            }
        }

        values[Index(c, height - 1)] = top;
        for (var row = height - 1; row > r; row--)
        {
            values[Index(c, row)] = values[Index(c, row - 1)];
        }

        values[Index(c, r)] = removed;
        return weight;
    }

    /// <summary>Weight of the groups a swap makes: 0 when it makes none.</summary>
    private long WeighSwap(int c, int r, int tc, int tr)
    {
        var a = Index(c, r);
        var b = Index(tc, tr);
        (values[a], values[b]) = (values[b], values[a]);
        long weight = 0;
        var moved = GroupSize(b);
        if (moved >= 3)
        {
            weight += Weigh(values[b], moved);
        }

        var partner = GroupSize(a);
        if (partner >= 3)
        {
            weight += Weigh(values[a], partner);
        }

        (values[a], values[b]) = (values[b], values[a]);
        return weight;
    }

    // Gold counts as a small block: its merge pays diamonds, not score.
    private static long Weigh(int value, int size) => (long)size * (value > 0 ? value : 4);

    /// <summary>Size of the group of equal values joined to a cell, flood filled over the snapshot.</summary>
    private int GroupSize(int start)
    {
        generation++;
        var value = values[start];
        var top = 0;
        var size = 0;
        stack[top++] = start;
        stamp[start] = generation;
        while (top > 0)
        {
            var i = stack[--top];
            size++;
            var (c, r) = (i / height, i % height);
            Visit(c - 1, r, value, ref top);
            Visit(c + 1, r, value, ref top);
            Visit(c, r + 1, value, ref top);
            Visit(c, r - 1, value, ref top);
        }

        return size;
    }

    private void Visit(int c, int r, int value, ref int top)
    {
        if (c < 0 || c >= width || r < 0 || r >= height)
        {
            return;
        }

        var i = Index(c, r);
        if (stamp[i] != generation && values[i] == value)
        {
            stamp[i] = generation;
            stack[top++] = i;
        }
    }

    private void Snapshot(BoardCreator board)
    {
        if (board.width != width || board.height != height)
        {
            width = board.width;
            height = board.height;
            values = new int[width * height];
            locked = new bool[width * height];
            stamp = new int[width * height];
            stack = new int[width * height];
        }

        var grid = board.Grid;
        foreach (var cell in grid.Cells)
        {
            var block = grid[cell];
            values[Index(cell.x, cell.y)] = block?.point ?? int.MinValue;
            locked[Index(cell.x, cell.y)] = block?.isLock ?? true;
        }
    }

    private int Index(int c, int r) => (c * height) + r;
}
