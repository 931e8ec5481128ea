using Veldronic.Engine;

namespace Veldronic.Game.State;

/// <summary>
/// A small persistent status of one scene object, kept in the file named after the object followed
/// by ".data". The file's existence means the object's quest step is done.
/// </summary>
public sealed class a_00_status_saver : Behaviour
{
    public const string FileEnding = ".data";

    public string saveName = "";
    public string curString = "";
    public float curFloat;
    public bool curBool;
    /// <summary>The status file existed at the last test, or the step was completed in this scene; never cleared.</summary>
    public bool wasSaved;

    private string FileName => "/" + saveName;

    protected override void Awake()
    {
        saveName = gameObject.name + FileEnding;
        checkSave();
    }

    /// <summary>Tests for the status file and loads it when present.</summary>
    /// <remarks>
    /// The file's existence is what marks the step done: one that exists but cannot be decoded or read
    /// still counts (and is logged), and it stays where it is, so the step is never lost to damage.
    /// Only its three values are then unknown, and keep the scene's.
    /// </remarks>
    public void checkSave()
    {
        var found = GameSaves.Load<objectstatus>(EngineRef, FileName, out var record, setAside: false);
        if (found == Engine.Storage.SaveLoad.Missing)
        {
            Log("File: " + saveName + " - Not Found");
            return;
        }
        Log("File: " + saveName + " - Exist");
        wasSaved = true;
        if (record is not null) Apply(record);
    }

    /// <summary>Writes the status file from the three values; <see cref="wasSaved"/> is the caller's to set.</summary>
    public void Save_Obj_Data() =>
        GameSaves.TryWrite(EngineRef, FileName, new objectstatus { stringSaved = curString, floatSaved = curFloat, boolSaved = curBool });

    /// <summary>Reads the three values; a missing or unreadable file leaves them as they are.</summary>
    public void Load_Obj_Data()
    {
        GameSaves.Load<objectstatus>(EngineRef, FileName, out var record, setAside: false);
        if (record is not null) Apply(record);
    }

    private void Apply(objectstatus record)
    {
        curString = record.stringSaved ?? "";
        curFloat = record.floatSaved;
        curBool = record.boolSaved;
    }
}
