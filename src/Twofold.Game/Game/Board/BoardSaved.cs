using Twofold.Game.Data;

namespace Twofold.Game.Game;

/// <summary>
/// The one game state record, kept under <see cref="Key"/>. Member order is the stored order:
/// do not reorder, rename or insert fields. The rules keep their tally in it, so every part of the
/// game that reads the record sees what the rules decided.
/// </summary>
public sealed class BoardSaved : CPureData, IGameTally
{
    /// <summary>The record's key in the data service, its built-in default and its file name.</summary>
    public const string Key = "BOARD_SAVED";

    public List<SlotData> slotsData = [];
    public int diamond;
    public int score;
    public int turnRemain = RuleSet.Standard.MaxMoves;
    public int highScore;
    public int highestUnlockedEver;
    public int highestUnlocked;
    public int starBoosterProgress;
    public int minPow = 1;
    public bool firstSwap;
    public bool highScore64;
    public bool highScore128;
    public bool highScore256;
    public bool highScore512;
    public bool highScore1024;
    public bool highScore2048;
    public int timeSwaps;
    public bool isDoneTutorial;
    public bool isMuteSound;
    public bool isMuteMusic;
    public bool isRateApp;

    int IGameTally.Score { get => score; set => score = value; }
    int IGameTally.Moves { get => turnRemain; set => turnRemain = value; }
    int IGameTally.BestScore { get => highScore; set => highScore = value; }
    int IGameTally.BestBlock { get => highestUnlocked; set => highestUnlocked = value; }
    int IGameTally.BestBlockEver { get => highestUnlockedEver; set => highestUnlockedEver = value; }
    int IGameTally.StarCharge { get => starBoosterProgress; set => starBoosterProgress = value; }
    int IGameTally.MinPow { get => minPow; set => minPow = value; }
    int IGameTally.Swaps { get => timeSwaps; set => timeSwaps = value; }
    int IGameTally.Diamonds { get => diamond; set => diamond = value; }
}
