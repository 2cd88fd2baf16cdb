namespace Twofold.Rules;

/// <summary>One thing that happened. A plain value, so a turn's events cost no allocation.</summary>
public readonly record struct RuleEvent(RuleEventKind Kind, CellPos Cell, CellPos To = default, int Value = 0, int Amount = 0, bool Star = false, EffectRoll Roll = default);
