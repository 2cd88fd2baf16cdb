using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Rendering;

/// <summary>
/// An orthographic view centred on its object's position. World y is up, screen y is down.
/// The first active and enabled camera is the main one (<see cref="RenderPipeline.MainCamera"/>).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The visible width never drops below this (narrow windows zoom out); 0 for none.</summary>
    public float MinVisibleWidth { get; set; }

    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    private int ScreenWidth => GameObject.Host?.ScreenWidth ?? 1;
    private int ScreenHeight => GameObject.Host?.ScreenHeight ?? 1;

    /// <summary>The view's width divided by its height (the window's).</summary>
    public float Aspect => Math.Max(1, ScreenWidth) / (float)Math.Max(1, ScreenHeight);

    public float PixelsPerUnit
    {
        get
        {
            var h = Math.Max(1, ScreenHeight);
            var ppu = h / (2f * Math.Max(OrthographicSize, 1e-4f));
            if (MinVisibleWidth > 0)
            {
                ppu = Math.Min(ppu, Math.Max(1, ScreenWidth) / MinVisibleWidth);
            }

            return ppu;
        }
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        var c = Transform.Position;
        return new Vector2((ScreenWidth / 2f) + ((world.X - c.X) * ppu), (ScreenHeight / 2f) - ((world.Y - c.Y) * ppu));
    }

    /// <summary>The world point under a window pixel, on the plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPixels)
    {
        var ppu = PixelsPerUnit;
        var c = Transform.Position;
        return new Vector3(c.X + ((screenPixels.X - (ScreenWidth / 2f)) / ppu), c.Y - ((screenPixels.Y - (ScreenHeight / 2f)) / ppu), 0);
    }

    protected internal override void OnEnable() => Host.Renderer.CameraOn(this);

    protected internal override void OnDisable() => Host.Renderer.CameraOff(this);
}
