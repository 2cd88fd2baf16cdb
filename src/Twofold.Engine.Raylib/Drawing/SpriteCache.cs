using System.Collections.Concurrent;
using Raylib_cs;
using Twofold.Engine.Raylib.Platform;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// GPU textures of sprites, rasterised on first use and kept while they are drawn; past a budget,
/// those of screens long shut go (<see cref="TextureBudget"/>) and are painted again if they return.
/// A texture holds only the mip levels its draws sample (<see cref="TextureLevels"/>). One drawn
/// larger than those allow is drawn from what it has while things move (a card that swells as it
/// opens, a block that pops), and painted again with the finer levels once the picture rests
/// (<see cref="DropCoarse"/>), so a resting picture is always drawn from the levels it needs.
/// </summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    /// <summary>Bytes of texture kept before any goes: the board's screen takes about ten megabytes.</summary>
    public const long BudgetBytes = 24L * 1024 * 1024;

    /// <summary>Drawn frames a texture waits unused before it may go: ten seconds of animation.</summary>
    public const long RestFrames = 600;

    private readonly SpriteRasterizer rasterizer;
    private readonly INativeMemory memory;
    private readonly TextureBudget budget = new(BudgetBytes, RestFrames);
    private readonly List<int> released = [];
    private readonly Dictionary<int, Texture2D> textures = [];
    private readonly List<Sprite> fresh = [];
    private readonly HashSet<int> freshIds = [];
    private readonly List<Sprite> rasterized = [];

    // The level each texture starts at, the finest level the commands seen since the last upload
    // need, and the pictures the last frame drew larger than their textures' levels allow.
    private readonly Dictionary<int, int> firstLevel = [];
    private readonly Dictionary<int, int> needed = [];
    private readonly HashSet<int> tooCoarse = [];

    // Pixels made ahead of the upload, from any thread; Lazy makes each sprite once however many ask.
    // An uploaded sprite keeps an empty entry so a late warm-up does not make it again.
    private readonly ConcurrentDictionary<int, Lazy<PixelBuffer>> made = new();
    private static readonly Lazy<PixelBuffer> Uploaded = new(PixelBuffer.Empty);

    public SpriteCache(SpriteRasterizer rasterizer, INativeMemory memory)
    {
        this.rasterizer = rasterizer;
        this.memory = memory;
    }

    public int Count => textures.Count;

    /// <summary>Rasterises and uploads every sprite of the frame not seen before.</summary>
    public void Prepare(DrawList list)
    {
        Release();
        tooCoarse.Clear();
        Rasterize(list);
        UploadRasterized();
    }

    /// <summary>
    /// Rasterises sprites the game will soon show, side by side on the thread pool, before any frame
    /// names them. Needs no window and may run on any thread while the cache is otherwise in use.
    /// </summary>
    public void Prerasterize(IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        Parallel.For(0, sprites.Count, i => _ = Made(sprites[i]).Value);
    }

    /// <summary>
    /// Rasterises every sprite of the frame not seen before, side by side on the thread pool: the
    /// first frame shows dozens of them and must not wait for each in turn. Needs no window, so the
    /// first frame's can be made while the window opens; apart from <see cref="Prerasterize"/>,
    /// only one thread may use the cache at a time.
    /// </summary>
    public void Rasterize(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (ref readonly var cmd in list.AsSpan())
        {
            if (cmd.Kind != DrawKind.Sprite || cmd.Sprite is not { } s)
            {
                continue;
            }

            var level = TextureLevels.Coarsest(in cmd, s);
            if (!needed.TryGetValue(s.Id, out var seen) || level < seen)
            {
                needed[s.Id] = level;
            }

            if (textures.ContainsKey(s.Id))
            {
                if (level < firstLevel[s.Id])
                {
                    tooCoarse.Add(s.Id);
                }
            }
            else if (freshIds.Add(s.Id))
            {
                fresh.Add(s);
            }
        }

        if (fresh.Count == 0)
        {
            return;
        }

        Parallel.For(0, fresh.Count, i => _ = Made(fresh[i], needed.GetValueOrDefault(fresh[i].Id)).Value);
        rasterized.AddRange(fresh);

        fresh.Clear();
    }

    /// <summary>Hands what <see cref="Rasterize(DrawList)"/> made to the GPU; on the window's thread.</summary>
    public void UploadRasterized()
    {
        foreach (var sprite in rasterized)
        {
            Upload(sprite, Made(sprite).Value);
        }

        rasterized.Clear();
        freshIds.Clear();
        needed.Clear();
    }

    /// <summary>
    /// Lets go of the textures the last frame drew larger than their levels allow; true when there
    /// were any, and the frame must be drawn again (whole) to paint them with the levels it needs.
    /// On the window's thread, once the picture rests.
    /// </summary>
    public bool DropCoarse()
    {
        if (tooCoarse.Count == 0)
        {
            return false;
        }

        foreach (var id in tooCoarse)
        {
            Raylib_cs.Raylib.UnloadTexture(textures[id]);
            textures.Remove(id);
            firstLevel.Remove(id);
            made.TryRemove(id, out _);
        }

        tooCoarse.Clear();
        memory.GiveBack();
        return true;
    }

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.Id, out var tex))
        {
            budget.Drawn(sprite.Id);
            return tex;
        }

        return Upload(sprite, Made(sprite).Value);
    }

    // Before a frame is prepared, so that a picture coming back in it is painted with the others.
    private void Release()
    {
        budget.AfterFrame(released);
        if (released.Count == 0)
        {
            return;
        }

        foreach (var id in released)
        {
            // A texture dropped for finer levels and not drawn since is gone already.
            if (textures.Remove(id, out var tex))
            {
                Raylib_cs.Raylib.UnloadTexture(tex);
            }

            firstLevel.Remove(id);
            Forget(id);
        }

        released.Clear();
        memory.GiveBack();
    }

    // Made from the first level whoever asks first wants: pictures made ahead of any frame have them all.
    private Lazy<PixelBuffer> Made(Sprite sprite, int level = 0) =>
        made.GetOrAdd(sprite.Id, static (_, arg) => new Lazy<PixelBuffer>(() => arg.Cache.Rasterize(arg.Sprite, arg.Level)), (Cache: this, Sprite: sprite, Level: level));

    private PixelBuffer Rasterize(Sprite sprite, int level)
    {
        var pixels = new PixelBuffer(SpriteRasterizer.LengthFrom(sprite, level), memory) { FirstLevel = level };
        rasterizer.RasterizeFrom(sprite, pixels.Span, level);
        return pixels;
    }

    private void Forget(int id)
    {
        if (made.TryRemove(id, out var entry) && entry.IsValueCreated)
        {
            entry.Value.Dispose();
        }
    }

    /// <summary>
    /// Premultiplied texels average correctly into mipmaps: no dark fringes when faces shrink. The
    /// texture starts at the level its draws need; one asked for outside a frame's list starts at the first.
    /// </summary>
    private Texture2D Upload(Sprite sprite, PixelBuffer pixels)
    {
        var (w, h) = (sprite.PixelWidth, sprite.PixelHeight);
        var level = Math.Max(needed.GetValueOrDefault(sprite.Id), pixels.FirstLevel);
        var offset = TextureLevels.Offset(w, h, 4, level) - TextureLevels.Offset(w, h, 4, pixels.FirstLevel);
        var image = new Image
        {
            Data = pixels.Pointer + offset,
            Width = Math.Max(1, w >> level),
            Height = Math.Max(1, h >> level),
            Mipmaps = MipChain.Levels(w, h) - level,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        var length = pixels.Length - offset;
        pixels.Dispose();
        firstLevel[sprite.Id] = level;

        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        textures[sprite.Id] = tex;
        made[sprite.Id] = Uploaded;
        budget.Added(sprite.Id, length);
        return tex;
    }

    public void Dispose()
    {
        foreach (var tex in textures.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(tex);
        }

        textures.Clear();
        foreach (var id in made.Keys)
        {
            Forget(id);
        }
    }
}
