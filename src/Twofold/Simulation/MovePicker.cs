using System.Runtime.CompilerServices;
using Twofold.Game.Game;

namespace Twofold.Simulation;

/// <summary>
/// Chooses the bot's next swap from the rules' board: the swap whose groups weigh most (size times
/// value), else any swap of two different blocks. Ties go to the picker's own seeded source, so the
/// game's randomness stays untouched. It reads the board only, so it plays the scene and the rules
/// alone the same way. Reuses its buffers: nothing is allocated per choice.
/// </summary>
public sealed class MovePicker
{
    private static readonly HandState[] Directions = [HandState.SwipeLeft, HandState.SwipeRight, HandState.SwipeUp, HandState.SwipeDown];
    private static readonly int[] StepX = [-1, 1, 0, 0];
    private static readonly int[] StepY = [0, 0, 1, -1];

    private readonly Random random;
    private int width;
    private int height;
    private readonly List<CellPos> reach = [];
    private readonly List<Fall> fallen = [];
    private readonly List<CellPos> emptied = [];
    private int[] values = [];
    private int[] saved = [];
    private bool[] locked = [];
    private bool[] moved = [];
    private Board scratch = new(1, 1);
    private int[] stamp = [];
    private int[] stack = [];
    private int[] columnOf = [];
    private int[] rowOf = [];
    private int generation;

    public MovePicker(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
    }

    /// <summary>The next swap, or null when no block can be moved at all.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SwapMove? Pick(Board board)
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

            for (var d = 0; d < Directions.Length; d++)
            {
                var (tc, tr) = (c + StepX[d], r + StepY[d]);
                if (tc < 0 || tc >= width || tr < 0 || tr >= height || values[Index(c, r)] == values[Index(tc, tr)])
                {
                    continue;
                }

                var weight = WeighSwap(c, r, tc, tr);
                if (weight > bestWeight)
                {
                    (best, bestWeight, bestTies) = (new SwapMove(c, r, Directions[d], true), weight, 1);
                }
                else if (weight > 0 && weight == bestWeight && random.Next(++bestTies) == 0)
                {
                    best = new SwapMove(c, r, Directions[d], true);
                }
                else if (weight == 0 && random.Next(++plainCount) == 0)
                {
                    plain = new SwapMove(c, r, Directions[d], false);
                }
            }
        }

        return best ?? plain;
    }

    /// <summary>
    /// The block for the hammer: the one whose removal lets the blocks above it fall into the
    /// heaviest group, else any block (ties and no group at all go to the seeded source).
    /// </summary>
    public (int Column, int Row) PickHammerTarget(GameRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        Snapshot(rules.Board);
        (int, int) best = (random.Next(width), random.Next(height));
        long bestWeight = 0;
        foreach (var cell in new CellWalk(width, height))
        {
            var weight = WeighRemoval(rules, cell);
            if (weight > bestWeight)
            {
                (best, bestWeight) = ((cell.x, cell.y), weight);
            }
        }

        return best;
    }

    // The hammer's reach is emptied and the columns close up; the new blocks are unknown and match nothing.
    private long WeighRemoval(GameRules rules, CellPos cell)
    {
        values.CopyTo(saved, 0);
        reach.Clear();
        rules.HammerReach(cell, reach);
        var board = scratch;
        foreach (var at in board.Cells)
        {
            board[at] = new Block(values[Index(at.x, at.y)]);
        }

        foreach (var hit in reach)
        {
            board[hit] = Block.Empty;
        }

        fallen.Clear();
        emptied.Clear();
        board.CloseGaps(fallen, emptied);
        Array.Clear(moved);
        foreach (var fall in fallen)
        {
            values[Index(fall.To.x, fall.To.y)] = board[fall.To].Value;
            moved[Index(fall.To.x, fall.To.y)] = true;
        }

        for (var i = 0; i < emptied.Count; i++)
        {
            values[Index(emptied[i].x, emptied[i].y)] = int.MinValue + 1 + i;
        }

        long weight = 0;
        foreach (var at in board.Cells)
        {
            var size = moved[Index(at.x, at.y)] ? GroupSize(at.x, at.y) : 0;
            if (size >= 3)
            {
                weight = Math.Max(weight, Weigh(values[Index(at.x, at.y)], size));
            }
        }

        saved.CopyTo(values, 0);
        return weight;
    }

    /// <summary>Weight of the groups a swap makes: 0 when it makes none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private long WeighSwap(int c, int r, int tc, int tr)
    {
        var a = Index(c, r);
        var b = Index(tc, tr);
        (values[a], values[b]) = (values[b], values[a]);
        long weight = 0;
        var moved = GroupSize(tc, tr);
        if (moved >= 3)
        {
            weight += Weigh(values[b], moved);
        }

        var partner = GroupSize(c, r);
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int GroupSize(int sc, int sr)
    {
        var start = Index(sc, sr);
        var value = values[start];
        if (!Same(sc - 1, sr, value) && !Same(sc + 1, sr, value) && !Same(sc, sr + 1, value) && !Same(sc, sr - 1, value))
        {
            // Most blocks have no equal neighbour: a group of one, without the walk.
            return 1;
        }

        generation++;
        var top = 0;
        var size = 0;
        stack[top++] = start;
        stamp[start] = generation;
        while (top > 0)
        {
            var i = stack[--top];
            size++;
            var (c, r) = (columnOf[i], rowOf[i]);
            Visit(c - 1, r, value, ref top);
            Visit(c + 1, r, value, ref top);
            Visit(c, r + 1, value, ref top);
            Visit(c, r - 1, value, ref top);
        }

        return size;
    }

    private bool Same(int c, int r, int value) => (uint)c < (uint)width && (uint)r < (uint)height && values[Index(c, r)] == value;

    private void Visit(int c, int r, int value, ref int top)
    {
        if ((uint)c >= (uint)width || (uint)r >= (uint)height)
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Snapshot(Board board)
    {
        if (board.Width != width || board.Height != height)
        {
            width = board.Width;
            height = board.Height;
            values = new int[width * height];
            saved = new int[width * height];
            locked = new bool[width * height];
            moved = new bool[width * height];
            scratch = new Board(width, height);
            stamp = new int[width * height];
            stack = new int[width * height];
            columnOf = new int[width * height];
            rowOf = new int[width * height];
            for (var i = 0; i < width * height; i++)
            {
                (columnOf[i], rowOf[i]) = (i / height, i % height);
            }
        }

        foreach (var cell in board.Cells)
        {
            var block = board[cell];
            values[Index(cell.x, cell.y)] = block.IsEmpty ? int.MinValue : block.Value;
            locked[Index(cell.x, cell.y)] = block.IsEmpty || block.Locked;
        }
    }

    private int Index(int c, int r) => (c * height) + r;
}
