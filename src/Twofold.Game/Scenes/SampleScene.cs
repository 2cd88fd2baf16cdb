using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Presentation;
using Twofold.Game.Presentation.Effects;
using Twofold.Game.Services;

namespace Twofold.Game.Scenes;

/// <summary>The game scene: the board, its camera, the effect pool and the interface round it.</summary>
public static class SampleScene
{
    public const int Columns = 5;
    public const int Rows = 6;

    /// <summary>Distance between neighbouring cells; blocks are a little smaller so the backdrop shows between them.</summary>
    public const float Spacing = 1.08f;
    public const float BlockSize = 1f;

    // The board sits between the top band (score and moves) and the bottom band (banners, the tool button
    // and the advert strip under them).
    public const float CameraHalfHeight = 5.85f;
    public const float CameraMinWidth = 6.3f;
    public static readonly Vector3 CameraPosition = new(0, -0.74f, 0);

    public static void Build(Scene scene) => Build(scene, RuleSet.Standard);

    /// <summary>The scene for a game of <paramref name="rules"/>: the interface shows the numbers they play with.</summary>
    public static void Build(Scene scene, RuleSet rules)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(rules);

        // The game center loads the record in Awake, before anyone else starts; the injection follows it.
        var center = GameCenter.CreateIn(scene);

        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = CameraPosition;
        camera.OrthographicSize = CameraHalfHeight;
        camera.MinVisibleWidth = CameraMinWidth;
        camera.Background = Palette.Background;

        var pool = scene.Create("EffectPool").AddComponent<ObjectPool>();
        EffectTemplates.RegisterAll(pool);

        var container = scene.Create("Board").Transform;
        AddBackdrop(container);

        var board = scene.Create("BoardCreator").AddComponent<BoardCreator>();
        board.rules = rules;
        board.width = Columns;
        board.height = Rows;
        board.distanceX = Spacing;
        board.distanceY = Spacing;
        board.container = container;
        board.slot = BoardTemplates.Block;
        board.grid = BoardTemplates.Tile;
        board.pool = pool;
        board.mainCamera = camera;
        board.swapSound = Sounds.Swap;
        board.normalMoveColor = Palette.MoveNormal;
        board.spritesTarget = [.. BlockArt.Faces];
        center.boardCreator = board;

        var touchObj = scene.Create("TouchBehavior");
        var touch = touchObj.AddComponent<TouchBehavior>();
        touch.mainCamera = camera;
        touchObj.AddComponent<SelectionLift>();

        StatisticsBuild.Keeper(scene, board);
        SampleSceneHud.Build(scene, board, touch);
        SampleSceneAds.Build(scene, board);
    }

    private static void AddBackdrop(Transform container)
    {
        var backdrop = new GameObject("Backdrop");
        var sprite = backdrop.AddComponent<SpriteRenderer>();
        sprite.Sprite = BlockArt.BoardPanel(Columns, Rows);
        sprite.Size = new Vector2((Columns + 0.5f) * Spacing, (Rows + 0.5f) * Spacing);
        sprite.SortingOrder = BoardTemplates.BackdropOrder;
        backdrop.Transform.SetParent(container);
        backdrop.Transform.LocalPosition = new Vector3(Spacing * (Columns - 1) / 2f, Spacing * (Rows - 1) / 2f, 0);
    }
}
