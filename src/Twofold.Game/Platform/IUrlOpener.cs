namespace Twofold.Game.Platform;

/// <summary>Hands a web address to the desktop, which shows it in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>, an http or https address; false when the desktop could not.</summary>
    bool Open(Uri url);
}
