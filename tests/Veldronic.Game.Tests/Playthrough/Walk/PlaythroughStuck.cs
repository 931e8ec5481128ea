namespace Veldronic.Game.Tests.Playthrough;

/// <summary>The run could not go on as a player would: the message says where.</summary>
internal sealed class PlaythroughStuck(string message) : Exception(message);
