using Tarnel.Online.Protocol;

namespace Tarnel.Server.Tables;

/// <summary>What a snapshot tells beside the cards: the table's code and settings, who sits where, and the turn's time left.</summary>
public sealed record RoomFacts(string Code, int Level, int TurnSeconds, string[] Names, SeatPresence[] Presence, int TurnMillisecondsLeft);
