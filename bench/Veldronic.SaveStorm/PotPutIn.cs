using System.Numerics;
using Veldronic.Content.Inventory;
using Veldronic.Engine;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;
using Veldronic.TestHost;

namespace Veldronic.SaveStorm;

/// <summary>
/// The flower pot's socket window, open for the whole life, where the storm puts the last needed
/// item in again and again: every put-in completes the pot, so one save writes the socket, the bag,
/// the status files of the pot's two quest steps and the game record. Each of those files carries
/// the save's stamp: the socket's kept list, the bag's last item, the steps' strings, the player's x.
/// </summary>
internal sealed class PotPutIn
{
    public const string Template = "00_ui/donica_ui/donica_ui";

    /// <summary>The quest steps the pot completes, each with a status file of its own.</summary>
    public static readonly string[] Steps = ["donica_quest", "roslinka_quest"];

    private readonly HeadlessHost _host;
    private readonly y_01_interact_box _socket;

    public PotPutIn(HeadlessHost host)
    {
        _host = host;

        // Opened on the socket file of the last life, the window completes the pot at once and saves
        // again what is saved already. That is no put-in: thrown away, so every save on disk is the storm's.
        using (host.Engine.Saves.BeginCommit())
        {
            host.Engine.Instantiate(Template, Vector3.Zero, Quaternion.Identity);
            host.Step();
        }

        _socket = host.Scene!.Find(static go => go.GetComponent<y_01_interact_box>() is not null)!.GetComponent<y_01_interact_box>()!;
    }

    /// <summary>The socket's file, "/" and its name.</summary>
    public string SocketFile => _socket.FileName;

    /// <summary>
    /// The pot's window as the game builds it, but completing into <see cref="StepsDone"/>: the
    /// steps' saves of the pot's own completion, with the window left open for the next put-in.
    /// </summary>
    public static void Register(ContentRegistry registry)
    {
        var pot = SocketWindows.Devices.Single(static d => d.TemplatePath == Template);
        registry.AddTemplate(Template, r => SocketWindows.Build(r, pot with { Completion = static root => root.AddComponent<StepsDone>() }));
    }

    /// <summary>The first item is in already; the second goes in from the bag, as the put-in button puts it.</summary>
    public void PutIn(string stamp)
    {
        var needs = _socket.ListItemsToWork;
        _socket.arrayCurentItems = [needs[0], ""];
        _socket.CurrentItems = [stamp];
        foreach (string step in Steps)
        {
            PuzzleLinks.Saver(_host.Engine, step)!.curString = stamp;
        }

        _socket.inv_bag!.inventory.Add(needs[1]);
        _socket.inv_bag.SelectedItem = needs[1];
        _socket.TakeItem();
    }

    /// <summary>A completed pot's saves: both its steps marked done in their status files.</summary>
    public sealed class StepsDone : Behaviour
    {
        public void FineCompare()
        {
            foreach (string step in Steps)
            {
                PuzzleLinks.SaveMarker(EngineRef, step);
            }
        }
    }
}
