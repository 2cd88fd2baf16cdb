using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Localization;

namespace Twofold.Game.Presentation;

/// <summary>
/// Draws a switch as the player expects: the knob at the right and the track lit while on, at the
/// left and dim while off; the row's icon, where it has one for off, shows which it is too. It
/// follows the switch however its value was set, silently included.
/// </summary>
public sealed class SwitchLook : Component
{
    public const float SlideSeconds = 0.15f;

    public UIToggle? toggle;
    public UIImage? track;
    public RectTransform? knob;
    public UIText? label;
    public Color onColor = Color.White;
    public Color offColor = Color.White;

    /// <summary>The state word's colour on each track: dark on the lit one, light on the dim one.</summary>
    public Color onLabelColor = Color.Black;
    public Color offLabelColor = Color.White;

    /// <summary>How far either side of the middle the knob rests.</summary>
    public float travel = 50f;

    /// <summary>The row's icon: <see cref="iconOn"/> in <see cref="iconOnColor"/> while on, <see cref="iconOff"/> dimmed while off.</summary>
    public UIImage? icon;
    public Sprite? iconOn;
    public Sprite? iconOff;
    public Color iconOnColor = Color.White;
    public Color iconOffColor = Color.White;

    private bool? shown;

    protected override void OnDisable() => shown = null;

    protected override void LateUpdate()
    {
        if (toggle is null || toggle.IsOn == shown)
        {
            return;
        }

        // The first look after opening is the stored value: placed, not slid.
        var slide = shown is not null;
        shown = toggle.IsOn;
        var x = toggle.IsOn ? travel : -travel;
        var colour = toggle.IsOn ? onColor : offColor;
        label?.Say(toggle.IsOn ? Strings.Switch_On : Strings.Switch_Off);
        label?.Color = toggle.IsOn ? onLabelColor : offLabelColor;
        label?.GetComponent<RectTransform>()?.AnchoredPosition = new Vector2(-x * 0.8f, 2f);
        if (icon is not null && iconOff is not null)
        {
            icon.Sprite = toggle.IsOn ? iconOn : iconOff;
            icon.Color = toggle.IsOn ? iconOnColor : iconOffColor;
        }

        if (!slide)
        {
            knob?.AnchoredPosition = new Vector2(x, 0);
            track?.Color = colour;
            return;
        }

        if (knob is not null)
        {
            Host.Tweens.Kill(knob);
            var from = knob.AnchoredPosition.X;
            Host.Tweens.Float(knob, from, x, SlideSeconds, v => knob.AnchoredPosition = new Vector2(v, 0));
        }

        if (track is not null)
        {
            Host.Tweens.Kill(track);
            track.ColorTo(colour, SlideSeconds);
        }
    }
}
