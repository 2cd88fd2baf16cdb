
namespace Twofold.Game.Statistics;

/// <summary>
/// The player's figures over every game, stored in a file of their own beside the save. Member
/// order is the stored order. A game counts once, at its first game over; a game continued through
/// a rewarded video is the same game, and each later game over of it updates its score in the
/// figures instead of counting it again (<see cref="openGame"/>). Merges, the longest cascade, the
/// highest block and the time played run on through every game, counted or not.
/// </summary>
public sealed class GameStatistics
{
    /// <summary>The scores kept for the chart and for ranking a game among the best.</summary>
    public const int Kept = 10;

    /// <summary>
    /// Time played has no end in the rules: it stops at a hundred years, far past any player's play,
    /// so that a figure beyond it can only be damage.
    /// </summary>
    public const double MaxSecondsPlayed = 100 * 365.25 * 24 * 3600;

    public int gamesPlayed;
    public int bestScore;

    /// <summary>The final scores of the games played added up, for the mean; at most <see cref="gamesPlayed"/> times <see cref="bestScore"/>.</summary>
    public long totalScore;

    /// <summary>The exponent of the largest block that has been on the board; 0 before the first board.</summary>
    public int highestBlock;

    /// <summary>Most merges in one turn: from a swipe, a hammer blow or a continue's refill to the board settling.</summary>
    public int longestCascade;

    public long merges;
    public double secondsPlayed;

    /// <summary>The final scores of the last <see cref="Kept"/> games, oldest first.</summary>
    public List<int> lastScores = [];

    /// <summary>The <see cref="Kept"/> best final scores, highest first.</summary>
    public List<int> bestScores = [];

    /// <summary>The last game counted while it may still be continued; none once a new board has started.</summary>
    public OpenGame? openGame;

    /// <summary>The mean final score; 0 before the first game.</summary>
    public long MeanScore() => gamesPlayed <= 0 ? 0 : (long)Math.Round((double)totalScore / gamesPlayed, MidpointRounding.AwayFromZero);

    /// <summary>
    /// A game over with <paramref name="score"/> after <paramref name="swaps"/> swaps. The game that is
    /// still open (its game over came before, it was continued, and it has as many swaps or more) is
    /// updated; any other is counted as a new game.
    /// </summary>
    public void GameOver(int score, int swaps)
    {
        score = Math.Max(0, score);
        long total;
        if (openGame is { } open && swaps >= open.swaps && lastScores.Count > 0)
        {
            total = totalScore + score - open.score;
            lastScores[^1] = score;
            bestScores.Remove(open.score);
        }
        else
        {
            gamesPlayed = gamesPlayed == int.MaxValue ? gamesPlayed : gamesPlayed + 1;
            total = totalScore + score;
            lastScores.Add(score);
            if (lastScores.Count > Kept)
            {
                lastScores.RemoveRange(0, lastScores.Count - Kept);
            }
        }

        AddBest(score);
        bestScore = Math.Max(bestScore, score);

        // No game scores more than the best, so the sum stops there: once the count of games stands
        // at its largest, more games no longer add to it.
        totalScore = Math.Clamp(total, 0, MaxTotalScore(gamesPlayed, bestScore));
        openGame = new OpenGame { score = score, swaps = swaps };
    }

    /// <summary>The largest sum of final scores that <paramref name="games"/> games with a best of <paramref name="best"/> can make.</summary>
    public static long MaxTotalScore(int games, int best) => (long)Math.Max(0, games) * Math.Max(0, best);

    /// <summary>A turn has settled after <paramref name="turnMerges"/> merges, with 2^<paramref name="highestEver"/> the largest block seen so far.</summary>
    public void TurnSettled(int turnMerges, int highestEver)
    {
        longestCascade = Math.Max(longestCascade, turnMerges);
        highestBlock = Math.Clamp(Math.Max(highestBlock, highestEver), 0, BoardMath.MaxExponent);
    }

    /// <summary>
    /// What the save knows of games these figures did not see (played before they were kept, or
    /// before their file was lost): its best score and its largest block.
    /// </summary>
    public void Know(int bestInSave, int highestEverInSave)
    {
        if (bestInSave > bestScore)
        {
            bestScore = bestInSave;
            AddBest(bestInSave);
        }

        TurnSettled(0, highestEverInSave);
    }

    public void Merged() => merges = merges == long.MaxValue ? merges : merges + 1;

    /// <summary>A new board has started: the last game can no longer be continued. False when none was open.</summary>
    public bool NewBoard()
    {
        var was = openGame is not null;
        openGame = null;
        return was;
    }

    /// <summary>Seconds of play added, ignoring anything that is not a finite amount above 0.</summary>
    public void Played(double seconds)
    {
        if (seconds > 0 && double.IsFinite(seconds))
        {
            secondsPlayed = Math.Min(secondsPlayed + seconds, MaxSecondsPlayed);
        }
    }

    /// <summary>
    /// Where <paramref name="score"/> stands among the best scores kept: 1 for the best (a tie with the
    /// best too), 2 for the second best; 0 when it is not among them.
    /// </summary>
    public int RankAmongBest(int score)
    {
        var above = 0;
        foreach (var best in bestScores)
        {
            above += best > score ? 1 : 0;
        }

        return above < Kept && bestScores.Contains(score) ? above + 1 : 0;
    }

    private void AddBest(int score)
    {
        var at = 0;
        while (at < bestScores.Count && bestScores[at] >= score)
        {
            at++;
        }

        bestScores.Insert(at, score);
        if (bestScores.Count > Kept)
        {
            bestScores.RemoveRange(Kept, bestScores.Count - Kept);
        }
    }
}

/// <summary>The game of the last game over, while it can still be continued: its score then and its swaps.</summary>
public sealed class OpenGame
{
    public int score;
    public int swaps;
}
