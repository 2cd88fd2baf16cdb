namespace Twofold.Engine.Hosting;

/// <summary>
/// TWOFOLD_PORTABLE=1 makes a build take the portable piece wherever its system has one of its own
/// (waiting for input, drawing in parts, the lock, what a path names...), so what the systems without
/// such pieces get is tried on one that has them.
/// </summary>
public static class PortableSwitch
{
    public const string Variable = "TWOFOLD_PORTABLE";

    public static bool IsOn => Environment.GetEnvironmentVariable(Variable) is "1" or "true";
}
