using System.Numerics;
using Twofold.Engine.Animation;
using Twofold.Engine.Audio;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>
/// The board controller: the front the scene and the other parts call. The rules decide, in
/// <see cref="Model"/>; the board plays what they decided on its blocks' views (<see cref="slots"/>,
/// [column, row], row 0 at the bottom) with the game's timings, sounds and effects. The move icons are
/// <see cref="MoveBar"/>'s and the labels <see cref="BoardLabels"/>'. Its operations are split over
/// BoardCreator.*.cs: building and storing the board, the turn, playing the rules' events, and the
/// move budget with game over.
/// </summary>
public sealed partial class BoardCreator : Singleton<BoardCreator>
{
    private static readonly HostLocal<bool> paused = new();

    /// <summary>While set, gestures are ignored. One flag for the whole game, kept by its host.</summary>
    public static bool isPauseGame
    {
        get => paused.Value;
        set => paused.Value = value;
    }

    /// <summary>The numbers the rules run on (scene setting).</summary>
    public RuleSet rules = RuleSet.Standard;

    public int width = 5;
    public int height = 6;
    public float distanceX = 1f;
    public float distanceY = 1f;
    public Slot?[,] slots = new Slot?[0, 0];
    public Slot? selectedSlot;
    public Slot? swapSlot;
    public TutorialStep tutorialStep;

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    // Scene references.
    public Func<GameObject>? slot;
    public Func<GameObject>? grid;
    public Transform? container;
    public Panel_ToolKit? panelToolKit;
    public GameObject? gameOverPanel;
    public HighlightPanel? highlightPanel;
    public UIText? scoreText;
    public UIText? highScoreText;
    public UIText? targetText;
    public UIText? targetGreetingText;
    public UIImage? imageTarget;
    public List<Sprite> spritesTarget = [];
    public List<Animator> animatorsMoves = [];
    public List<UIImage> spritesMoves = [];

    /// <summary>The caption over the move icons; it names the last move.</summary>
    public UIText? movesCaption;
    public Color normalMoveColor = Color.White;
    public SoundClip? swapSound;
    public GameObject? greeting;
    public GameObject? popupGreeting;
    public ObjectPool? pool;
    public Camera? mainCamera;

    private MoveBar? moveBar;
    private BoardLabels? labels;
    private GameRules? model;

    /// <summary>The blocks' views in their cells, over <see cref="slots"/>.</summary>
    public BoardGrid Grid => new(slots);

    /// <summary>The rules of the game on this board; made when the board starts.</summary>
    public GameRules Model => model ?? throw new InvalidOperationException("the board has not started");

    /// <summary>True once the board has started and its rules are made.</summary>
    public bool IsStarted => model is not null;

    private BoardSaved Record => boardSaved ?? throw new InvalidOperationException("the board has no game record; is the game center in the scene?");

    private MoveBar Moves => moveBar ??= new MoveBar(animatorsMoves, spritesMoves, normalMoveColor, movesCaption);

    private BoardLabels Labels => labels ??= new BoardLabels(scoreText, highScoreText, targetText, targetGreetingText, imageTarget, spritesTarget);

    protected override void Start()
    {
        var record = Record;
        slots = new Slot?[width, height];
        model = new GameRules(new Rules.Board(width, height), record, Host.Random, rules);
        var fresh = GenerateBoard();
        TouchBehavior.OnFinishGesture += OnFinishGesture;
        ShowScore();
        Moves.Show(record.turnRemain);
        Moves.Colour(record.turnRemain);
        StartGuidance(record);

        ShowBest();
        ShowTargets();
        SoundSettings.Apply(Host.Audio, record);
        Built?.Invoke(fresh);
    }

    protected override void OnDestroy()
    {
        // A board that is gone must not hear the gestures of the next one.
        TouchBehavior.OnFinishGesture -= OnFinishGesture;
        base.OnDestroy();
    }

    /// <summary>Writes the record's score into the score label.</summary>
    public void ShowScore() => Labels.ShowScore(Record.score);

    /// <summary>
    /// The best score label follows the score once this game passes the best of those ended, and
    /// takes the gold of a record in the making while it does.
    /// </summary>
    public void ShowBest() => Labels.ShowHighScore(Model.BestScoreNow, leading: Record.score > Record.highScore);

    /// <summary>Shows the next block worth aiming for, in the target label and image.</summary>
    public void SetTarget() => Labels.ShowTarget(Record.highestUnlocked);

    // The header's target and the greeting banner's "Reach" value: at start, and again whenever a
    // merge raises the best block, so a target already made never stays on show.
    private void ShowTargets()
    {
        Labels.ShowGreetingTarget(Record.highestUnlocked);
        SetTarget();
    }

    /// <summary>Takes a named effect from the pool; null when the scene has no pool or no such effect.</summary>
    internal GameObject? SpawnEffect(string name, Vector3 world) => pool?.Spawn(name, world);

    /// <summary>One short vibration; desktops have no haptics, so this stays silent.</summary>
    internal void Vibrate()
    {
    }

    // Where the hint, the tool panel and the diamond effect take part in a turn.
    internal void HideHint() => Hint.Instance?.HideHint();

    internal void PlayDiamondCollect(Vector3 from) => UICollectEffect.Instance?.CollectDiamondEffect(from);

    private void ClickSlotTool(Slot clicked) => (panelToolKit ?? Panel_ToolKit.Instance)?.OnClickSlot(clicked);

    // The rules with the booster's threshold as the remote setting has it now: it is read anew at each use.
    private GameRules RulesNow()
    {
        var rules = Model;
        rules.StarThreshold = GameCenter.StarBoosterThreshold();
        return rules;
    }
}
