namespace Veldronic.Game.Interaction;

/// <summary>One console line of a thing with a socket: said once every item of `items` is in it.</summary>
public sealed class SocketLine
{
    public List<string> items = new();
    public string text = "";
    public string textPL = "";
}
