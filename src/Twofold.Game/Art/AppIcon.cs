using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>The game's picture outside the board: its window's icon, its desktop menu entry and its own adverts.</summary>
public static class AppIcon
{
    /// <summary>The 2048 face: the block players know the game by.</summary>
    public static Sprite Face => BlockArt.Face(11);
}
