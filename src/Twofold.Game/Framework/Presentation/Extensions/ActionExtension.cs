namespace Twofold.Game.Presentation.Extensions;

public static class ActionExtension
{
    /// <summary>Calls the action if there is one.</summary>
    public static void SafeInvoke(this Action? action) => action?.Invoke();
}
