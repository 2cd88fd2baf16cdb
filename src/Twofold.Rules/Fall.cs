namespace Twofold.Rules;

/// <summary>A block falling from one cell into an emptied one below it.</summary>
public readonly record struct Fall(CellPos From, CellPos To);
