using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The card that tells the player their progress is not being saved; above everything else of the HUD.</summary>
internal static class SaveNoticeBuilder
{
    private const float Width = 1000f;
    private const float Height = 200f;

    public static SaveNotice Build(Transform root)
    {
        var holder = Fill(root, "SaveNotice");
        var notice = holder.GameObject.AddComponent<SaveNotice>();

        // It sits where the banner under the board does, which it outranks while it shows.
        var card = Rect(holder.Transform, "Card", BottomCentre, new Vector2(0, 200f), new Vector2(Width, Height));
        Image(card, UiArt.Card((int)Width, (int)Height, Palette.Notice), Color.White).RaycastTarget = true;
        card.GameObject.AddComponent<UIButton>().Clicked += notice.Dismiss;
        Text(card.Transform, "Title", Centre, new Vector2(0, 38f), new Vector2(Width - 60f, 70f), "Progress is not being saved", 54f, Palette.TextDark);
        notice.reasonText = Text(card.Transform, "Reason", Centre, new Vector2(0, -40f), new Vector2(Width - 60f, 60f), "", 44f, Palette.TextDark);
        notice.card = card.GameObject;
        notice.group = card.GameObject.AddComponent<CanvasGroup>();
        return notice;
    }
}
