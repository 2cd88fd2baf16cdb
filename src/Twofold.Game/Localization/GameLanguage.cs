using System.Globalization;

namespace Twofold.Game.Localization;

/// <summary>
/// A language the game ships: its culture (which also writes its numbers and durations), its name as
/// its own speakers write it, and the number that stands for it in the preferences, which never changes.
/// </summary>
public sealed record GameLanguage(string Code, string NativeName, int PreferenceId)
{
    public CultureInfo Culture { get; } = CultureInfo.GetCultureInfo(Code);

    public override string ToString() => Code;
}
