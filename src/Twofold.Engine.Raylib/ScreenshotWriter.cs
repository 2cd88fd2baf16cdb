using Microsoft.Extensions.Logging;
using Raylib_cs;
using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib;

/// <summary>Writes a drawn frame as a PNG; a failure is logged and reported, never thrown.</summary>
internal sealed class ScreenshotWriter
{
    private readonly ILogger log;

    public ScreenshotWriter(ILogger log) => this.log = log;

    /// <summary>On the window's thread: draws <paramref name="frame"/> again and writes what the back buffer holds.</summary>
    public bool Save(string path, FrameDrawer drawer, DrawList frame)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The front buffer cannot be read back reliably: the back one gets the frame again.
            Rlgl.LoadIdentity();
            drawer.Draw(frame);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            var ok = Raylib_cs.Raylib.ExportImage(image, path);
            Raylib_cs.Raylib.UnloadImage(image);
            if (!ok)
            {
                log.LogError("could not write the screenshot {Path}", path);
            }

            return ok;
        }
        catch (IOException e)
        {
            log.LogError(e, "could not write the screenshot {Path}", path);
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            log.LogError(e, "could not write the screenshot {Path}", path);
            return false;
        }
    }
}
