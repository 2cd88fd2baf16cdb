namespace Twofold.Game.Game;

/// <summary>The keys the game answers to, as the settings list them for the player.</summary>
public static class Shortcuts
{
    public static readonly IReadOnlyList<(string Keys, string Does)> All =
    [
        ("Arrows", "Move the cursor over the board"),
        ("Space", "Take the block; an arrow swaps it"),
        ("Esc", "Let go, close a panel, or settings"),
        ("Enter", "Take a block, or a panel's main button"),
        ("H", "Take the hammer when it is ready"),
        ("Ctrl+N", "New game"),
        ("F1", "How to play"),
        ("M", "Sound and music on or off"),
        ("F11", "Full screen"),
        ("Ctrl+Q", "Save and quit"),
    ];
}
