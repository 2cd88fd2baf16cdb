using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Scenes;
using Twofold.Game.Services;

namespace Twofold.Game.Tests.Data;

/// <summary>Runs a save file through the game's own loader in a folder of its own and tells what the loader would change.</summary>
internal static class LoaderCheck
{
    /// <summary>The loader's lines about what it passed over or corrected; empty for a file it keeps as it stands.</summary>
    public static List<string> Corrections(string saveFile)
    {
        using var scratch = new TempFolder();
        Directory.CreateDirectory(scratch.DataGame);
        File.Copy(saveFile, scratch.SaveFile);
        var log = new RecordingLog();
        var folder = new DataFolder(scratch.Path, EmbeddedResources.Game, FixedTime.At2025(), log.CreateLogger("data"));
        folder.LoadObject<BoardSaved>(GameCenter.BoardSavedMapping, new BoardSavedRanges(SampleScene.Columns, SampleScene.Rows).Repair);
        var lines = log.Lines.Where(l => l.Contains("could not be read", StringComparison.Ordinal) || l.Contains("cannot use", StringComparison.Ordinal) || l.StartsWith("Save file:", StringComparison.Ordinal)).ToList();
        if (Directory.GetFiles(scratch.DataGame, "*.corrupt-*").Length > 0)
        {
            lines.Add("a copy was set aside");
        }

        return lines;
    }
}
