using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib;

/// <summary>How the window opens. Sizes are in window units (pixels on a normal screen).</summary>
public sealed class RaylibWindowOptions
{
    public string Title { get; init; } = "Twofold";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int MinWidth { get; init; } = 360;
    public int MinHeight { get; init; } = 640;

    /// <summary>Where the window was last, to open there again (fitted to the screens there are now); otherwise it opens at <see cref="Width"/> x <see cref="Height"/>.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>What shows where the window has not been drawn yet (a part just uncovered or grown), as the game's backdrop does.</summary>
    public Color Background { get; init; } = Color.Black;

    /// <summary>The picture the desktop shows for the window, if any.</summary>
    public Sprite? Icon { get; init; }

    /// <summary>
    /// Every character the game's labels can show beyond printable ASCII (its catalogues' letters, say);
    /// asked once, on a worker, while the window opens. The font's atlas holds these and no more.
    /// </summary>
    public Func<IEnumerable<int>>? TextCharacters { get; init; }

    /// <summary>Frames per second while anything moves.</summary>
    public int FrameRate { get; init; } = 60;
}
