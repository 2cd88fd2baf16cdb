using Microsoft.Extensions.Logging;

namespace Twofold.Game.Platform;

/// <summary>The one way the game opens a web page: absolute http and https addresses only, each refusal a log line.</summary>
public static class WebLinks
{
    /// <summary>True when <paramref name="url"/> went to the browser; otherwise a warning says why not, and nothing else happens.</summary>
    public static bool Open(IUrlOpener? opener, string? url, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!IsWebAddress(url, out var address))
        {
            log.LogWarning("Not opening \"{Url}\": only http and https links are opened", url);
            return false;
        }

        if (opener is null || !opener.Open(address))
        {
            log.LogWarning("Could not open {Url}: this desktop has no way to open links", address.AbsoluteUri);
            return false;
        }

        log.LogInformation("Opened {Url}", address.AbsoluteUri);
        return true;
    }

    /// <summary>An absolute http or https address; a bare path (which parses as a file address) is none.</summary>
    public static bool IsWebAddress(string? url, out Uri address)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp))
        {
            address = parsed;
            return true;
        }

        address = null!;
        return false;
    }
}
