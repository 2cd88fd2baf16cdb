using Twofold.Engine.Input;

namespace Twofold.Engine.Raylib.Input;

/// <summary>The desktop's clipboard through the window; called on the window's thread, as every Raylib call is.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    /// <summary>More than any code a player pastes; a clipboard of a whole book is cut here.</summary>
    private const int Longest = 4096;

    public string GetText()
    {
        var text = Raylib_cs.Raylib.GetClipboardText_() ?? "";
        return text.Length > Longest ? text[..Longest] : text;
    }

    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text ?? "");
}
