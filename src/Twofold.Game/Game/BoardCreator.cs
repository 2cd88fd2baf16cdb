using System.Globalization;
using System.Numerics;
using Twofold.Engine.Animation;
using Twofold.Engine.Audio;
using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Data;

namespace Twofold.Game.Game;

/// <summary>
/// The board controller: owns the grid <see cref="slots"/> ([column, row], row 0 at the bottom),
/// runs the turns and keeps the move budget. Split over BoardCreator.*.cs by concern.
/// </summary>
public sealed partial class BoardCreator : Singleton<BoardCreator>
{
    /// <summary>While set, gestures are ignored. One flag for the whole program.</summary>
    public static bool isPauseGame;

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
    public GameObject? panelToolKit;
    public GameObject? gameOverPanel;
    public GameObject? highlightPanel;
    public UIText? scoreText;
    public UIText? highScoreText;
    public UIText? targetText;
    public UIText? targetGreetingText;
    public UIImage? imageTarget;
    public List<Sprite> spritesTarget = [];
    public List<Animator> animatorsMoves = [];
    public List<UIImage> spritesMoves = [];
    public Color normalMoveColor = Color.White;
    public SoundClip? swapSound;
    public GameObject? greeting;
    public GameObject? popupGreeting;
    public ObjectPool? pool;
    public Camera? mainCamera;

    private BoardSaved Record => boardSaved ?? throw new InvalidOperationException("the board has no game record; is the game center in the scene?");

    protected override void Start()
    {
        var record = Record;
        slots = new Slot?[width, height];
        GenerateBoard();
        TouchBehavior.OnFinishGesture += OnFinishGesture;
        ShowScore();
        ApplyMoveIcons();
        ApplyMoveColours();
        if (record.isDoneTutorial)
        {
            StartRoutine(DelayGreeting(1f));
        }
        else
        {
            tutorialStep = TutorialStep.Wait;
            StartTutorial();
        }

        if (targetGreetingText is not null)
        {
            targetGreetingText.Text = Decimal(BoardMath.TargetValue(record.highestUnlocked));
        }

        if (highScoreText is not null)
        {
            highScoreText.Text = Decimal(record.highScore);
        }

        SetTarget();
        Host.Audio.SfxVolume = record.isMuteSound ? 0f : 1f;
    }

    protected override void OnDestroy()
    {
        // A board that is gone must not hear the gestures of the next one.
        TouchBehavior.OnFinishGesture -= OnFinishGesture;
        base.OnDestroy();
    }

    /// <summary>Writes the record's score into the score label.</summary>
    public void ShowScore()
    {
        if (scoreText is not null)
        {
            scoreText.Text = Decimal(Record.score);
        }
    }

    /// <summary>Takes a named effect from the pool; null when the scene has no pool or no such effect.</summary>
    internal GameObject? SpawnEffect(string name, Vector3 world) => pool?.Spawn(name, world);

    /// <summary>One short vibration; desktops have no haptics, so this stays silent.</summary>
    internal void Vibrate()
    {
    }

    /// <summary>The diamond collect effect, once the game has one, plays from here.</summary>
    internal void PlayDiamondCollect(Vector3 from) => DiamondCollect(from);

    partial void DiamondCollect(Vector3 from);

    /// <summary>The guided tutorial, once the game has one, begins here.</summary>
    partial void StartTutorial();

    /// <summary>The tool panel, once the game has one, takes a click on a block here.</summary>
    partial void ClickSlotTool(Slot clicked);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
