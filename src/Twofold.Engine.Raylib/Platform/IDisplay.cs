namespace Twofold.Engine.Raylib.Platform;

/// <summary>The display the window opens on, as far as the system lets it be asked before the window and watched after.</summary>
internal interface IDisplay
{
    /// <summary>
    /// Null when a window can be tried, else why not. What it opened to ask stays open until
    /// <see cref="WindowOpened"/>: an X server whose last client leaves resets itself.
    /// </summary>
    string? Problem();

    /// <summary>For the log: what the asking learnt of the display's OpenGL, where it says more than <see cref="Problem"/>.</summary>
    string? Found => null;

    /// <summary>The room the desktop gives windows, where it can be asked before a window is made; after <see cref="Problem"/>.</summary>
    ScreenArea? Room { get; }

    /// <summary>On the window's thread once raylib has tried to open the window, <paramref name="ready"/> or not.</summary>
    void WindowOpened(bool ready);

    /// <summary>True once the window's connection to the display broke: nothing more can be shown, and the game should quit.</summary>
    bool Lost { get; }

    /// <summary>The window closed (or never opened): nothing is held any more.</summary>
    void WindowClosed();
}
