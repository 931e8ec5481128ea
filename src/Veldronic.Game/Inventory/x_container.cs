using System.Globalization;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Inventory;

/// <summary>
/// A cupboard, safe or other storage place: an ordered list of item names that starts with what the
/// scene puts in it and keeps its content across runs in a file named after where it stands.
/// Expects: its trigger volume and highlight on the same object; the game manager on "Player".
/// </summary>
public sealed class x_container : Behaviour
{
    public const string NamePrefix = "obj";
    public const string ClosedLine = "\nClose & save object: \n";

    /// <summary>"obj" and the container's world position at start, reduced to its digits.</summary>
    public string thisName = "";

    /// <summary>The container's file: the persistent data folder, "/" and <see cref="thisName"/>.</summary>
    public string dataPath = "";

    /// <summary>The content in order; the scene gives the first content, a saved file replaces it.</summary>
    public List<string> items = new();

    protected override void Start()
    {
        thisName = NameFor(transform.position);
        dataPath = persistentDataPath + FileName;
        CheckContainer();
    }

    /// <summary>The save file's name as the save folder takes it: "/" and the container's name.</summary>
    public string FileName => "/" + thisName;

    /// <summary>
    /// The container's name for a position: "obj" and the position written as (x, y, z) with one
    /// decimal each, then stripped of points, commas, spaces, brackets and minus signs. Written the
    /// same way on every machine, whatever its number format.
    /// </summary>
    public static string NameFor(Vector3 position)
    {
        var written = string.Create(CultureInfo.InvariantCulture, $"({position.X:F1}, {position.Y:F1}, {position.Z:F1})");
        Span<char> digits = stackalloc char[written.Length];
        var n = 0;
        foreach (var c in written)
            if (c is not ('.' or ',' or ' ' or '(' or ')' or '-')) digits[n++] = c;
        return NamePrefix + new string(digits[..n]);
    }

    /// <summary>Loads the saved content when the container's file exists; otherwise the scene's content stays.</summary>
    public void CheckContainer()
    {
        if (GameSaves.Exists(EngineRef, FileName))
        {
            Log("SaveData_Exist_" + dataPath);
            LoadContainer();
        }
        else Log("No_Data_" + dataPath);
    }

    /// <summary>
    /// Makes the file's list the content. It goes into the list object the transfer window holds, so
    /// the window and the container never disagree; an unreadable file leaves the content as it is.
    /// </summary>
    public void LoadContainer()
    {
        if (!GameSaves.TryRead<SavedData>(EngineRef, FileName, out var record)) return;
        var saved = record.SavedList ?? new List<string>();
        items.Clear();
        items.AddRange(saved);
    }

    /// <summary>Writes the container's file, then saves the game (game record and bag), all one save: an item moved is in the bag or the container, never both or neither.</summary>
    public void SaveContainer()
    {
        using var commit = GameSaves.For(EngineRef).BeginCommit();
        GameSaves.TryWrite(EngineRef, FileName, new SavedData { lip = 0, SavedList = items });
        FindWithTag(Tags.Player)?.GetComponent<GameManager>()?.Save_GM_Data();
        commit.Commit();
    }

    /// <summary>The transfer window on this container has closed: log and save.</summary>
    public void ContainerClosed()
    {
        Log(ClosedLine + thisName);
        SaveContainer();
    }
}
