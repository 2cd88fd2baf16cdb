/*
 * Checks that the banner stays clear of the board and the controls around it in eight window
 * sizes, from tall portrait to wide landscape. Each case sizes the backend, runs the real scene
 * until the banner shows, and then compares boxes in screen pixels, where Y grows downward. The
 * board's edge comes from its world position through the camera, while the interface parts come
 * from their rectangles, so both end up in one coordinate space.
 */
using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Ads;

public sealed class BannerLayoutTests
{
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(360, 1200)]
    [InlineData(640, 640)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_banner_sits_at_the_bottom_centre_below_the_board_at_every_window_size(int width, int height)
    {
        using var game = GameDriver.Start(seed: 2);
        (game.Backend.Width, game.Backend.Height) = (width, height);
        // The size has to be set before this run, so that the layout and the banner's appearance
        // both happen at the tested size.
        game.RunFor(1.2);
        var banner = GamePlatform.Of(game.Host).Ads!.Screen!.Banner!;
        Assert.True(banner.GameObject.ActiveInHierarchy, "the banner shows once ready");

        var (topLeft, bottomRight) = GameDriver.ScreenBox(banner.GetComponent<RectTransform>()!);

        var backdrop = game.Host.Scenes.Get(TwofoldGame.FirstScene)!.FindFirst<SpriteRenderer>()!;
        Assert.Equal("Backdrop", backdrop.GameObject.Name);
        // World Y points up, so subtracting half the backdrop's height gives its lower edge, which
        // the camera then turns into a pixel row.
        var boardBottom = game.Camera.WorldToScreen(backdrop.Transform.Position - new Vector3(0, backdrop.Size.Y / 2f, 0)).Y;

        Assert.True(topLeft.Y > boardBottom, $"banner top {topLeft.Y:0.#} px covers the board, whose bottom is at {boardBottom:0.#} px");
        Assert.InRange(bottomRight.Y, height - 12, height - 1);
        Assert.Equal(width / 2f, (topLeft.X + bottomRight.X) / 2f, 1);
        Assert.True(topLeft.X >= 0 && bottomRight.X <= width, "the banner fits the window's width");

        // The band under the board (instruction banner, greeting, tool button, hammer label, the notice
        // that progress is not saved) stays clear of it.
        var scene = game.Host.Scenes.Get(TwofoldGame.FirstScene)!;
        var notice = scene.FindFirst<SaveNotice>()!.card!.GetComponent<RectTransform>()!;
        // Single fails the test if one of these names is missing from the scene or occurs twice,
        // so a renamed object cannot drop out of the check unnoticed.
        var parts = ((string[])["HighlightPanel", "Greeting", "Panel_ToolKit", "HammerLabel"])
            .Select(name => (Name: name, Rect: scene.Roots.SelectMany(Tree).Single(o => o.Name == name).GetComponent<RectTransform>()!))
            .Append((Name: "save notice", Rect: notice))
            .ToList();
        foreach (var (name, part) in parts)
        {
            var (partTop, partBottom) = GameDriver.ScreenBox(part);
            // Parts that merely touch do not overlap: with the banner starting at 100, a part
            // ending at exactly 100 is beside it and may reach lower.
            var overlapsAcross = partTop.X < bottomRight.X && partBottom.X > topLeft.X;
            Assert.True(!overlapsAcross || partBottom.Y <= topLeft.Y, $"{name} reaches down to {partBottom.Y:0.#} px, into the banner from {topLeft.Y:0.#} px");
        }

        // The notice covers the banners' place only: the tool button beside it stays in reach.
        var (noticeTop, noticeBottom) = GameDriver.ScreenBox(notice);
        var (toolTop, toolBottom) = GameDriver.ScreenBox(parts.Single(p => p.Name == "Panel_ToolKit").Rect);
        Assert.True(noticeBottom.X <= toolTop.X || noticeTop.Y >= toolBottom.Y, $"the save notice reaches the tool button at {toolTop.X:0.#} px");
    }

    private static IEnumerable<Engine.Objects.GameObject> Tree(Engine.Objects.GameObject root) =>
        root.Transform.Children.SelectMany(c => Tree(c.GameObject)).Prepend(root);
}
