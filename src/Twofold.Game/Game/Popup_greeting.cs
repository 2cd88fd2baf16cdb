using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Data;

namespace Twofold.Game.Game;

/// <summary>Congratulates the player on a new best block of 512 or more, until the player closes it.</summary>
public sealed class Popup_greeting : Component
{
    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    public UIText? scoreText;

    /// <summary>Fills the popup from the record.</summary>
    public void SetScore()
    {
        GameObject.FetchData();
        var record = boardSaved ?? BoardCreator.Instance?.boardSaved;
        if (scoreText is not null && record is not null)
        {
            scoreText.Text = BoardMath.Pow2(record.highestUnlocked).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Close() => GameObject.SetActive(false);

    protected override void OnEnable() => SetScore();
}
