using Twofold.Game.Localization;

namespace Twofold.Game.Game;

/// <summary>The keys the game answers to, as the settings list them for the player: each a key's name and what it does, both texts of the catalogue.</summary>
public static class Shortcuts
{
    public static readonly IReadOnlyList<(string Keys, string Does)> All =
    [
        (Strings.Key_Arrows, Strings.Keys_Arrows),
        (Strings.Key_Space, Strings.Keys_Space),
        (Strings.Key_Escape, Strings.Keys_Escape),
        (Strings.Key_Enter, Strings.Keys_Enter),
        (Strings.Key_Tab, Strings.Keys_Tab),
        (Strings.Key_Hammer, Strings.Keys_Hammer),
        (Strings.Key_NewGame, Strings.Keys_NewGame),
        (Strings.Key_Help, Strings.Keys_Help),
        (Strings.Key_Mute, Strings.Keys_Mute),
        (Strings.Key_FullScreen, Strings.Keys_FullScreen),
        (Strings.Key_Quit, Strings.Keys_Quit),
    ];
}
