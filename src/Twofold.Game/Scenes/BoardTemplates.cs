/*
 * Makes the two kinds of object a board is filled with: a block that can be hit, animated and
 * merged, and a plain backdrop tile. A block is put together from a face renderer, a hit area, an
 * animator and a Slot, and the Slot is handed references to the other parts instead of being left
 * to look for them. Its gold and star pictures are hidden children made by the shared overlay
 * helper. Sorting orders keep the layers apart: tile -1, face 10, gold 11, star 12.
 */
using System.Numerics;
using Twofold.Engine.Animation;
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;
using Twofold.Game.Game;

namespace Twofold.Game.Scenes;

/// <summary>The block and backdrop tile templates of the board.</summary>
internal static class BoardTemplates
{
    public const int BackdropOrder = -2;
    public const int TileOrder = -1;
    public const int BlockOrder = 10;

    private static readonly Vector2 StarOffset = new(0.32f, 0.32f);

    /// <summary>A block, inactive until the board has placed it.</summary>
    public static GameObject Block()
    {
        var obj = new GameObject("Slot");
        // Switched off before the first component goes on, so the Slot's references are filled in
        // while the block is still inactive.
        obj.SetActive(false);
        var face = obj.AddComponent<SpriteRenderer>();
        face.Size = new Vector2(SampleScene.BlockSize, SampleScene.BlockSize);
        face.SortingOrder = BlockOrder;
        face.Sprite = BlockArt.Face(1);

        // The hit area spans the whole cell so a press between two blocks still picks one.
        obj.AddComponent<HitArea>().Size = new Vector2(SampleScene.Spacing, SampleScene.Spacing);

        var animator = obj.AddComponent<Animator>();
        animator.AddState(AnimationClip.Punch("Merge", 0.3f, 0.22f));
        animator.AddState(AnimationClip.Pose("Idle", 1f, 1f));

        var block = obj.AddComponent<Slot>();
        block.backgroundRender = face;
        block.Backgroundsprites = [.. BlockArt.Faces];
        block.animator = animator;
        block.mergeSound = Sounds.Merge;
        block.gold = Overlay(obj, "Gold", BlockArt.Gold, Vector2.Zero, SampleScene.BlockSize, BlockOrder + 1);
        block.starObject = Overlay(obj, "Star", BlockArt.Star, StarOffset, 0.42f, BlockOrder + 2);
        return obj;
    }

    public static GameObject Tile()
    {
        var obj = new GameObject("Tile");
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = BlockArt.BackdropTile;
        sprite.Size = new Vector2(SampleScene.BlockSize, SampleScene.BlockSize);
        sprite.SortingOrder = TileOrder;
        return obj;
    }

    private static GameObject Overlay(GameObject parent, string name, Sprite sprite, Vector2 offset, float size, int order)
    {
        var obj = new GameObject(name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(size, size);
        renderer.SortingOrder = order;
        obj.Transform.SetParent(parent.Transform);
        // Set after the parent, so the offset counts from the block's centre: zero lays the gold
        // over the face, StarOffset moves the star off centre.
        obj.Transform.LocalPosition = new Vector3(offset, 0);
        obj.SetActive(false);
        return obj;
    }
}
