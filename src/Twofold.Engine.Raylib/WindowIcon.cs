using System.Runtime.InteropServices;
using Raylib_cs;
using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib;

/// <summary>The window's icon at the sizes a desktop shows it (task bar, switcher, title bar), painted off the window's thread.</summary>
internal sealed unsafe class WindowIcon
{
    private static readonly int[] Sizes = [32, 48, 64, 128];

    private readonly Task<byte[][]> pictures;

    public WindowIcon(Sprite sprite) =>
        pictures = Task.Run(() => Array.ConvertAll(Sizes, size => SpritePictures.Rgba(sprite, size)));

    /// <summary>On the window's thread, once it is open; waits for the pictures if they are not made yet.</summary>
    public void Apply()
    {
        var made = pictures.GetAwaiter().GetResult();
        var handles = new GCHandle[made.Length];
        var images = stackalloc Image[made.Length];
        try
        {
            for (var i = 0; i < made.Length; i++)
            {
                handles[i] = GCHandle.Alloc(made[i], GCHandleType.Pinned);
                images[i] = SpritePictures.Image((byte*)handles[i].AddrOfPinnedObject(), Sizes[i]);
            }

            Raylib_cs.Raylib.SetWindowIcons(images, made.Length);
        }
        finally
        {
            foreach (var handle in handles)
            {
                if (handle.IsAllocated)
                {
                    handle.Free();
                }
            }
        }
    }
}
