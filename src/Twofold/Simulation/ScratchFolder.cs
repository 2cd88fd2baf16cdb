namespace Twofold.Simulation;

/// <summary>
/// A fresh folder for a run that keeps nothing. Memory-backed where the system has it: the game
/// flushes every save to disk, and a throwaway folder need not pay for that. A TMPDIR that is set
/// names the place instead.
/// </summary>
internal static class ScratchFolder
{
    private const string MemoryBacked = "/dev/shm";

    public static string Create()
    {
        if (OperatingSystem.IsLinux() && Directory.Exists(MemoryBacked) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TMPDIR")))
        {
            try
            {
                var folder = Path.Join(MemoryBacked, "twofold-simulate-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(folder);
                return folder;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Not writable here: the ordinary temporary folder does the same job, only slower.
            }
        }

        return Directory.CreateTempSubdirectory("twofold-simulate-").FullName;
    }

    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
