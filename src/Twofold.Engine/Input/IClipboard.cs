namespace Twofold.Engine.Input;

/// <summary>The desktop's clipboard, for text: a window backend has the real one, the headless one a clipboard of its own.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard that only this program sees: for a backend without a desktop.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? "";
}
