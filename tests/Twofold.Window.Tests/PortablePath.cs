using Twofold.Engine.Hosting;

namespace Twofold.Window.Tests;

/// <summary>Tests that only a system's own pieces can pass are skipped, saying why, when the portable ones are taken.</summary>
internal static class PortablePath
{
    /// <summary>The skip of a test that cannot pass on the portable path for <paramref name="reason"/>; null when the system's own pieces are taken.</summary>
    public static string? Skip(string? reason) =>
        reason is not null && PortableSwitch.IsOn ? $"the portable pieces are taken ({PortableSwitch.Variable}=1): {reason}" : null;
}
