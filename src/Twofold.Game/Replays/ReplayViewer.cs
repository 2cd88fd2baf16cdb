using System.Globalization;
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Localization;
using Twofold.Game.Statistics;
using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// Plays a replay on its own board, on the rules alone, one step at a time: an action waits for the
/// time it waited in the game (shortened past a pause of the player's), each step of a turn a moment
/// of its own, at 1x, 2x or 4x; paused, the step control moves it on one step. Its end is the game's
/// own end: the board, the score and the best block, compared on arrival. A frame that shows nothing
/// new changes nothing, so a replay playing costs no allocation per frame.
/// </summary>
public sealed class ReplayViewer : Component
{
    public const string SceneName = "Replay";

    /// <summary>A step of a turn on the screen: a fall, a merge, a scan that finds the next group.</summary>
    public const double StepSeconds = 0.2;

    /// <summary>The shortest and the longest wait before an action at 1x: the player's long thinking is cut short.</summary>
    public const double ShortestWait = 0.15;
    public const double LongestWait = 1.5;

    public Replay? replay;
    public readonly List<SpriteRenderer> faces = [];
    public readonly List<GameObject> stars = [];
    public readonly List<GameObject> golds = [];
    public UIText? scoreText;
    public UIText? bestText;
    public UIImage? bestFace;
    public UIText? progressText;
    public UIText? statusText;
    public UIText? pauseCaption;
    public readonly List<UIImage> speedFaces = [];
    public Sprite? speedFace;
    public Sprite? chosenSpeedFace;

    /// <summary>What the close control does: back to the game, or for a replay opened on its own, quit.</summary>
    public Action? close;

    private readonly int[] shownFaces = new int[64];
    private ReplayPlayer? player;
    private Catalogue? texts;
    private double wait;
    private double sinceAction;
    private double lastAction;
    private int shownScore = -1;
    private int shownBest = -1;
    private int shownAction = -1;

    public int Speed { get; private set; } = 1;

    public bool IsPaused { get; private set; }

    /// <summary>Steps played so far: actions and the steps of their turns.</summary>
    public int Steps { get; private set; }

    public ReplayPlayer? Player => player;

    public void SetSpeed(int speed)
    {
        Speed = Math.Clamp(speed, 1, 4);
        for (var i = 0; i < speedFaces.Count; i++)
        {
            speedFaces[i].Sprite = (1 << i) == Speed ? chosenSpeedFace : speedFace;
        }
    }

    /// <summary>Pauses or plays on; at the end, plays the game again from its start.</summary>
    public void TogglePause()
    {
        if (IsPaused && player is { IsDone: true } && replay is not null)
        {
            Restart(replay);
        }

        IsPaused = !IsPaused;
        pauseCaption?.Say(IsPaused ? Strings.Viewer_Play : Strings.Viewer_Pause);
    }

    /// <summary>One step on, and the replay holds there.</summary>
    public void StepOnce()
    {
        if (!IsPaused)
        {
            TogglePause();
        }

        Advance();
        Show();
    }

    public void Close() => close?.Invoke();

    protected override void Start()
    {
        if (replay is null)
        {
            statusText?.Say(Strings.Viewer_None);
            return;
        }

        texts = GameTexts.Of(Host).Catalogue;
        SetSpeed(Speed);
        Restart(replay);
    }

    private void Restart(Replay from)
    {
        player = new ReplayPlayer(from);
        (Steps, lastAction, sinceAction) = (0, 0, 0);
        Array.Fill(shownFaces, int.MinValue);
        statusText?.Say(_ => string.Empty);
        wait = WaitBefore(0);
        Show();
    }

    protected override void Update()
    {
        // Space pauses and plays, the right arrow steps, Escape closes.
        var keys = Host.Keys;
        if (keys.WentDown(Key.Escape))
        {
            Close();
            return;
        }

        if (keys.WentDown(Key.Space))
        {
            TogglePause();
        }
        else if (keys.WentDown(Key.Right))
        {
            StepOnce();
        }

        if (player is null || IsPaused || player.IsDone)
        {
            return;
        }

        // Playing, the replay needs every frame: nothing else would wake an idle window.
        Host.RequestFrame();
        wait -= Host.Time.DeltaTime * Speed;
        var shown = false;
        while (wait <= 0 && !player.IsDone)
        {
            Advance();
            shown = true;
        }

        if (shown)
        {
            Show();
        }
    }

    // One step, and the wait before the next: an action waits as long as the player did, less the steps shown since.
    private void Advance()
    {
        if (player is null || !player.Step())
        {
            return;
        }

        Steps++;
        if (player.ActionIsNext)
        {
            wait += WaitBefore(player.NextAction);
        }
        else
        {
            wait += StepSeconds;
            sinceAction += StepSeconds;
        }
    }

    private double WaitBefore(int action)
    {
        if (player is null || action >= player.Replay.actions.Count)
        {
            return StepSeconds;
        }

        var at = player.Replay.actions[action].t;
        var gap = Math.Clamp(at - lastAction - sinceAction, ShortestWait, LongestWait);
        lastAction = at;
        sinceAction = 0;
        return gap;
    }

    private void Show()
    {
        if (player is null)
        {
            return;
        }

        var board = player.Rules.Board;
        var index = 0;
        foreach (var cell in board.Cells)
        {
            var block = board[cell];
            var key = block.Star ? -block.Value - 1000 : block.Value;
            if (index < faces.Count && shownFaces[index] != key)
            {
                shownFaces[index] = key;
                faces[index].GameObject.SetActive(!block.IsEmpty);
                faces[index].Sprite = BlockArt.Face(block.Value == BoardMath.Gold ? 1 : Math.Max(1, BoardMath.CountPw2(block.Value)));
                golds[index].SetActive(block.Value == BoardMath.Gold);
                stars[index].SetActive(block.Star);
            }

            index++;
        }

        var tally = player.Tally;
        if (tally.Score != shownScore)
        {
            shownScore = tally.Score;
            scoreText?.Text = shownScore.ToString("N0", texts?.Culture ?? CultureInfo.InvariantCulture);
        }

        if (tally.BestBlock != shownBest)
        {
            shownBest = tally.BestBlock;
            bestText?.Text = StatisticsText.Block(shownBest);
            bestFace?.Sprite = BlockArt.Face(Math.Max(1, shownBest));
        }

        if (player.NextAction != shownAction || player.IsDone)
        {
            shownAction = player.NextAction;
            var at = shownAction;
            progressText?.Say(Strings.Viewer_Progress, at, player.Replay.actions.Count);
            if (player.IsDone)
            {
                statusText?.Say(player.Outcome().Agrees ? Strings.Viewer_End : Strings.Viewer_Parts);

                // Nothing is left to play: the button offers to play it again.
                if (!IsPaused)
                {
                    IsPaused = true;
                    pauseCaption?.Say(Strings.Viewer_Play);
                }
            }
        }
    }

}
