using Mechadrome.Match.Enums;

namespace Mechadrome.Match.GameModes;

/// <summary>One kill-feed row: who destroyed whom, who helped, and how the player is involved.</summary>
public readonly record struct KillInfoModel(string Killer, string? Assistant, string Victim, KillViewType Type);
