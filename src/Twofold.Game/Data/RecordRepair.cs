namespace Twofold.Game.Data;

/// <summary>
/// Brings a record read from its file into the ranges the game can use, adding one line to
/// <paramref name="corrections"/> for every field it had to change. A record already in range is left alone.
/// </summary>
public delegate void RecordRepair<in T>(T record, List<string> corrections);
