namespace Twofold.Game.Tests.Data;

/// <summary>A fresh folder under the system's temporary folder, removed with its content afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("twofold-test-").FullName;

    public string Path { get; }

    public string DataGame => System.IO.Path.Join(Path, "DataGame");

    public string SaveFile => System.IO.Path.Join(DataGame, "BOARD_SAVED.json");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
