using Microsoft.Extensions.Logging;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Replays;

namespace Twofold.Game.Services;

/// <summary>
/// The game state record of a data folder, loaded, repaired and written as the game center does,
/// with the folder's remote setting for the star booster: for the rules played without a scene.
/// </summary>
public sealed class FolderRecord
{
    private readonly RecordKeeper keeper;
    private readonly GamePlatform platform;

    public FolderRecord(GamePlatform platform, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(platform);
        this.platform = platform;
        keeper = new RecordKeeper(platform, GameCenter.BoardSavedMapping, platform.Logging.CreateLogger<FolderRecord>());
        keeper.Load(new BoardSavedRanges(width, height).Repair);
        Record = keeper.Service.GetSingleData<BoardSaved>(BoardSaved.Key) ?? throw new InvalidOperationException("the data folder gave no game record");
        platform.RemoteConfig.SetDefaults(GameCenter.defaultValues);
        Played = new PlayedGame(platform, static () => 0);
        Played.Enter(Record, keeper.Loaded);
    }

    public BoardSaved Record { get; }

    /// <summary>The game the record holds, written down as the game center does.</summary>
    public PlayedGame Played { get; }

    /// <summary>The star booster's threshold as the folder's remote setting gives it.</summary>
    public int StarBoosterThreshold => GameCenter.StarBoosterThreshold(platform.RemoteConfig.GetValue(FirebaseRemoteConfigKey.starBooster));

    /// <summary>Writes the record; false when nothing was written.</summary>
    public bool Save() => Played.Save(Record, keeper.SaveAll);
}
