/*
 * Checks a running board one frame at a time and describes the first broken rule as text. Check
 * tests the moves, the pause and the block values on any frame with a board, but leaves the grid
 * until IsTurnOver says the board is at rest. The save is compared once per turn, on the first
 * resting frame after an unfinished one. Check must therefore run after each step of the host,
 * since a turn that passed between two calls would go unnoticed.
 */
using System.Numerics;
using System.Text.Json;
using Twofold.Engine.Hosting;
using Twofold.Game.Data;
using Twofold.Game.Game;

namespace Twofold.Game.Tests.Robustness;

/// <summary>
/// What must hold after every frame, whatever the hand did: moves in range, only block values on the
/// board, and once a turn is over a whole grid of blocks standing in their cells, the pause lifted
/// unless the game is over or a screen holds it, and a save on disk that holds exactly that board.
/// </summary>
internal sealed class BoardWatch(GameHost host, string saveFile)
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Blocks met in the cells during the latest CheckGrid, which CountStrayBlocks then uses to
    /// tell blocks in the grid from leftovers.
    /// </summary>
    private readonly HashSet<Slot> seen = [];
    private BoardCreator? watched;
    /// <summary>
    /// True from a frame with an unfinished turn until the next resting frame, and so marks that a
    /// save is due for checking.
    /// </summary>
    private bool turnSeen;

    /// <summary>The first broken rule, or null when all hold.</summary>
    public string? Check()
    {
        if (BoardCreator.Instance is not { boardSaved: { } record } board || board.slots.Length == 0)
        {
            // Between a reload and the new board's first frame there is nothing to look at.
            return null;
        }

        // A new board instance drops the memory of a turn begun on the old one, so no save is
        // demanded for a turn the new board has not played.
        if (board != watched)
        {
            watched = board;
            turnSeen = false;
        }

        if (record.turnRemain < 0 || record.turnRemain > board.rules.MaxMoves)
        {
            return $"turnRemain is {record.turnRemain}";
        }

        var over = board.IsGameOver;
        if ((over || board.IsHeldByScreen) && !BoardCreator.isPauseGame)
        {
            return over ? "the game is over but the board takes gestures" : "a screen is open over the board but it takes gestures";
        }

        // Runs in the middle of a turn too, when cells may be empty, so absent blocks are passed
        // over here.
        foreach (var block in board.slots)
        {
            if (!Slot.IsAbsent(block) && !BoardValidation.IsBlockValue(block.point))
            {
                return $"block at {block.pos} holds {block.point}";
            }
        }

        // While blocks merge or fall, gaps and views away from their cells are normal, so the
        // remaining rules wait.
        if (!IsTurnOver(board))
        {
            turnSeen = true;
            return null;
        }

        // The first failure wins, and the grid comes first. The last rule ties the two ends
        // together: zero moves left must mean the game is over.
        var failure = CheckGrid(board)
            ?? (BoardCreator.isPauseGame && !over && !board.IsHeldByScreen ? "the board is still paused after the turn" : null)
            ?? (record.turnRemain == 0 && !over ? "no moves are left and the game goes on" : null);
        // Idle frames skip this, which avoids reading the file again when no turn has run. A
        // broken grid is reported before its save is looked at.
        if (failure is null && turnSeen)
        {
            failure = CheckSave(board);
        }

        turnSeen = false;
        return failure;
    }

    /// <summary>Nothing of a turn runs any more and every cell has a block that is not merging.</summary>
    public static bool IsTurnOver(BoardCreator board)
    {
        if (board.IsTurnRunning)
        {
            return false;
        }

        foreach (var block in board.slots)
        {
            if (Slot.IsAbsent(block) || block.isMerging)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Relies on IsTurnOver having found a block in every cell, so no cell is tested for being
    /// empty.
    /// </summary>
    private string? CheckGrid(BoardCreator board)
    {
        seen.Clear();
        for (var c = 0; c < board.width; c++)
        {
            for (var r = 0; r < board.height; r++)
            {
                var block = board.slots[c, r]!;
                // Add gives false when the block was already met in an earlier cell, which means
                // one block fills two cells.
                if (!seen.Add(block))
                {
                    return $"the block at {block.pos} also stands in cell ({c}, {r})";
                }

                if (block.pos != new CellPos(c, r))
                {
                    return $"cell ({c}, {r}) holds a block that thinks it is at {block.pos}";
                }

                // Cell (0, 0) sits at the container's origin, and cell (2, 3) at twice distanceX
                // and three times distanceY from it.
                var want = new Vector3(board.distanceX * c, board.distanceY * r, 0);
                var at = block.Transform.LocalPosition;
                if (block.Transform.Parent != board.container || Vector3.Distance(at, want) > Tolerance)
                {
                    return $"the view of cell ({c}, {r}) sits at {at}, not {want}";
                }

                // A block may be scaled while the pointer is down, so the scale is judged after
                // the release.
                if (!host.Pointer.IsDown && Vector3.Distance(block.Transform.LocalScale, Vector3.One) > Tolerance)
                {
                    return $"the view of cell ({c}, {r}) is still scaled {block.Transform.LocalScale} with the pointer up";
                }
            }
        }

        return CountStrayBlocks(board) is var strays and > 0 ? $"{strays} live blocks stand outside the grid" : null;
    }

    /// <summary>
    /// Must follow the full pass over the cells, because any live block under the container that is
    /// missing from the set counts as a stray.
    /// </summary>
    private int CountStrayBlocks(BoardCreator board)
    {
        var strays = 0;
        if (board.container is { } container)
        {
            foreach (var child in container.Children)
            {
                if (child.GameObject.GetComponent<Slot>() is { } block && !Slot.IsAbsent(block) && !seen.Contains(block))
                {
                    strays++;
                }
            }
        }

        return strays;
    }

    private string? CheckSave(BoardCreator board)
    {
        if (!File.Exists(saveFile))
        {
            return "no save after the turn";
        }

        BoardSaved stored;
        try
        {
            // Text that is not valid JSON becomes a reported failure; other errors, such as a file
            // that cannot be read, go on to the caller.
            stored = RecordJson.Deserialize<BoardSaved>(File.ReadAllText(saveFile));
        }
        catch (JsonException error)
        {
            return $"the save after the turn does not load: {error.Message}";
        }

        // Comes before the loop, which uses the stored positions as indexes into the board. A save
        // without blocks is refused as well, and reads "no board" when Fits gave no reason.
        if (!BoardValidation.Fits(stored, board.width, board.height, out var reason) || stored.slotsData.Count == 0)
        {
            return $"the save after the turn does not fit: {(reason.Length == 0 ? "no board" : reason)}";
        }

        foreach (var entry in stored.slotsData)
        {
            var block = board.slots[entry.pos.x, entry.pos.y]!;
            if (entry.point != block.point || entry.isStar != block.isStar)
            {
                return $"the save has {entry.point}{(entry.isStar ? "*" : "")} at {entry.pos}, the board {block.point}{(block.isStar ? "*" : "")}";
            }
        }

        // With the blocks agreeing, the moves left and the score must match the live record too.
        var record = board.boardSaved!;
        return stored.turnRemain != record.turnRemain || stored.score != record.score
            ? $"the save has {stored.turnRemain} moves and {stored.score} points, the game {record.turnRemain} and {record.score}"
            : null;
    }
}
