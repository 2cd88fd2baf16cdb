namespace Twofold.Engine.Input;

/// <summary>
/// A component on an object with a HitArea hears a press on that area here,
/// before the each-frame handlers of the same frame. Only the topmost area under the pointer hears it,
/// and none does when the press landed on the UI.
/// </summary>
public interface IPressHandler
{
    void OnPress();
}
