using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using static Twofold.Game.Scenes.UiBuild;

namespace Twofold.Game.Scenes;

/// <summary>The card that tells the player their progress is not being saved; above everything else of the HUD.</summary>
internal static class SaveNoticeBuilder
{
    private const float Width = 700f;
    private const float Height = 210f;

    public static SaveNotice Build(Transform root)
    {
        var holder = Fill(root, "SaveNotice");
        var notice = holder.GameObject.AddComponent<SaveNotice>();

        // It covers the banners in the band under the board, which it outranks while it shows; the
        // star booster beside them stays in reach.
        var at = new Vector2(SampleSceneTools.BannerX, SampleSceneTools.BandY);
        var card = Rect(holder.Transform, "Card", BottomCentre, at, new Vector2(Width, Height));
        Image(card, UiArt.Card((int)Width, (int)Height, Palette.Notice), Color.White).RaycastTarget = true;
        card.GameObject.AddComponent<UIButton>().Clicked += notice.Dismiss;
        Label(card.Transform, "Title", Centre, new Vector2(0, 58f), new Vector2(Width - 60f, 60f), Strings.Save_Title, 46f, Palette.TextDark);
        notice.reasonText = Text(card.Transform, "Reason", Centre, new Vector2(0, -26f), new Vector2(Width - 60f, 100f), "", 38f, Palette.TextDark);
        notice.card = card.GameObject;
        notice.group = card.GameObject.AddComponent<CanvasGroup>();
        return notice;
    }
}
