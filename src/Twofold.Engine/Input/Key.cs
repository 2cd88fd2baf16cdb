/*
 * Identifies the keys whose presses and releases Keyboard queues and reports frame by frame.
 */
namespace Twofold.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    F1,
    F11,
    F12,
    H,
    M,
    N,
    Q,
    R,
    C,
    V,
    Tab,
    /// <summary>
    /// Keyboard.IsModifier names these four, so their presses don't count towards the one taken per
    /// frame.
    /// </summary>
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
}
