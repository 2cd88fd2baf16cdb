using Twofold.Engine.Rendering;
using Twofold.Game.Art;

namespace Twofold.Game.Scenes;

/// <summary>
/// The pictures the scene shows as soon as it opens, so a window can make them ready before the
/// scene asks. A picture missing here is only made later, on first use.
/// </summary>
public static class SampleSceneArt
{
    /// <summary>The faces of 2 to 8192 (the opening board is random), the board and the top bar. Larger faces are made when first shown.</summary>
    public static IReadOnlyList<Sprite> FirstFrame()
    {
        var list = new List<Sprite>(BlockArt.FirstRoundFaces)
        {
            BlockArt.BoardPanel(SampleScene.Columns, SampleScene.Rows),
            BlockArt.BackdropTile,
            UiArt.TargetFrame,
            UiArt.MoveIcon,
            UiArt.Panel(300, 180),
            UiArt.Panel(960, 170),
        };
        return list;
    }
}
