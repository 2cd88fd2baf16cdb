using Twofold.Game.Localization;

namespace Twofold.Game.Platform;

/// <summary>
/// Why progress is not saved, as the player is told: a text of the catalogue, with the name of the
/// file or folder it is about. The notice writes it in the game's language; logs take it in English.
/// </summary>
public sealed record SaveProblem(string Key, string? Name = null)
{
    public string In(Catalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        return Name is null ? catalogue[Key] : catalogue.Format(Key, Name);
    }

    public override string ToString() => In(Catalogue.English);
}
