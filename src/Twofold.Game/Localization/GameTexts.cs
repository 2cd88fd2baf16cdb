using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;

namespace Twofold.Game.Localization;

/// <summary>
/// The language one host's game speaks now, and the notice that it changed: every label that shows a
/// text of the catalogue reads it again at once (<see cref="LocalText"/>). Hosts side by side keep
/// languages of their own.
/// </summary>
public sealed class GameTexts
{
    private static readonly HostLocal<GameTexts> OfHost = new();
    private readonly ILogger log;

    private GameTexts(Catalogue catalogue, ILogger log)
    {
        Catalogue = catalogue;
        this.log = log;
    }

    /// <summary>Raised after <see cref="Catalogue"/> has changed.</summary>
    public event Action? Changed;

    public Catalogue Catalogue { get; private set; }

    public GameLanguage Language => Catalogue.Language;

    /// <summary>The texts of <paramref name="host"/>: English until <see cref="Install"/> says otherwise.</summary>
    public static GameTexts Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return OfHost[host] ??= new GameTexts(Catalogue.English, host.Logging.CreateLogger("Twofold.Language"));
    }

    /// <summary>Makes <paramref name="language"/> the language of <paramref name="host"/>'s game.</summary>
    public static GameTexts Install(GameHost host, GameLanguage language)
    {
        var texts = Of(host);
        texts.Use(language);
        return texts;
    }

    /// <summary>Speaks <paramref name="language"/> from now on; every shown text follows at once.</summary>
    public void Use(GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (language != Language)
        {
            Use(Catalogue.Load(language, log));
        }
    }

    /// <summary>Shows the texts of <paramref name="catalogue"/> from now on, everywhere at once.</summary>
    public void Use(Catalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        Catalogue = catalogue;
        Changed?.Invoke();
    }
}
