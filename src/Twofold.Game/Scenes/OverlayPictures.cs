using Twofold.Engine.Rendering;
using Twofold.Game.Art;

namespace Twofold.Game.Scenes;

/// <summary>The pictures of the popups and menus, which a window can make ahead so that no popup's first showing stalls a frame.</summary>
public static class OverlayPictures
{
    public static IReadOnlyList<Sprite> All() =>
    [
        UiArt.Panel(820, 1120),
        UiArt.Panel(860, 1380),
        UiArt.Panel(880, 940),
        UiArt.Panel(820, 1180),
        UiArt.Panel(820, 1020),
        UiArt.Panel(780, 900),
        UiArt.Panel(340, 240),
        UiArt.Panel(700, 130),
        UiArt.TargetFrame,
        AdArt.CountdownRing,
        AdArt.CountdownTrack,
        PopupArt.Gear,
        PopupArt.Plus,
        PopupArt.Play,
        PopupArt.StarLit,
        PopupArt.StarDim,
        PopupArt.Speaker,
        PopupArt.Note,
        PopupArt.Knob,
        PopupArt.Retired,
        UiArt.Diamond,
    ];
}
