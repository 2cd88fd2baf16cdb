using Twofold.Game.Data;

namespace Twofold.Game.Game;

/// <summary>The board controller. (Being written.)</summary>
public sealed class BoardCreator : Singleton<BoardCreator>
{
    public int width = 5;
    public int height = 6;

    [InjectData("BOARD_SAVED")]
    public BoardSaved? boardSaved;

    /// <summary>Copies the grid into the record; false (and nothing changed) while a cell is empty.</summary>
    public bool SaveData() => false;

    /// <summary>Resets the per-game fields of the record.</summary>
    public void ResetData()
    {
    }
}
