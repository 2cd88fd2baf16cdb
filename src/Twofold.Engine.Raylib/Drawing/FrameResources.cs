using System.Runtime.CompilerServices;
using Twofold.Engine.Raylib.Platform;
using Twofold.Engine.Raylib.Text;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// What frames are drawn with: the font atlas and the sprite textures. The part that needs no window
/// (the glyphs, the atlas, a first run of the rasteriser so its code is compiled) starts on workers when
/// this is made; <see cref="Attach"/> hands it to the GPU on the window's thread once the window is open.
/// </summary>
internal sealed class FrameResources : IDisposable
{
    private readonly INativeMemory memory;
    private readonly Task<UiFont.Prepared> preparedFont;
    private readonly Task warmUp;
    private UiFont? font;

    public FrameResources(INativeMemory memory, Func<IEnumerable<int>>? textCharacters = null)
    {
        this.memory = memory;
        var fontFile = FontFile.Read();
        preparedFont = UiFont.PrepareAsync(fontFile, () => FontFile.Codepoints(textCharacters?.Invoke()));
        var rasterizer = new SpriteRasterizer(new GlyphBitmaps(fontFile));
        // A first run compiles the rasteriser's code; compiled ahead of time, there is nothing to gain.
        warmUp = RuntimeFeature.IsDynamicCodeCompiled ? Task.Run(rasterizer.WarmUp) : Task.CompletedTask;
        Sprites = new SpriteCache(rasterizer, memory);
    }

    /// <summary>Usable before the window opens: sprites can be rasterised ahead of their upload.</summary>
    public SpriteCache Sprites { get; }

    /// <summary>Null until <see cref="Attach"/>.</summary>
    public FrameDrawer? Drawer { get; private set; }

    /// <summary>Null until <see cref="Attach"/>.</summary>
    public FramePresenter? Presenter { get; private set; }

    /// <summary>
    /// Uploads the font and makes the drawer and presenter, keeping frames with <paramref name="kept"/>
    /// where there is one; on the window's thread, once it is open at <paramref name="width"/> x <paramref name="height"/>.
    /// </summary>
    public FrameDrawer Attach(int width, int height, IKeptFrame? kept)
    {
        if (Drawer is null)
        {
            font = UiFont.Upload(preparedFont.GetAwaiter().GetResult(), memory);
            warmUp.GetAwaiter().GetResult();
            Drawer = new FrameDrawer(Sprites, font);
            Presenter = new FramePresenter(Drawer, Sprites, kept, width, height);
        }

        return Drawer;
    }

    /// <summary>Frees the textures; on the window's thread, before it closes.</summary>
    public void Dispose()
    {
        if (Drawer is null)
        {
            return;
        }

        Presenter?.Dispose();
        Sprites.Dispose();
        font?.Dispose();
    }
}
