using System.Diagnostics.CodeAnalysis;
using Veldronic.Engine;
using Veldronic.Engine.Storage;

namespace Veldronic.Game.State;

/// <summary>
/// The game's way to its save files: the engine's <see cref="SaveFiles"/>, with every problem logged
/// and nothing thrown, since no operation of the game reports an error.
/// </summary>
public static class GameSaves
{
    public static SaveFiles For(GameEngine engine) => engine.Saves;

    /// <summary>Reads a record when its file exists and decodes; a missing or unreadable file (logged) gives false.</summary>
    public static bool TryRead<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(GameEngine engine, string name, [MaybeNullWhen(false)] out T record)
        where T : class, new()
    {
        var found = Load(engine, name, out T? loaded);
        record = loaded!;
        return found == SaveLoad.Loaded;
    }

    /// <summary>Reads a record and tells what was found; see <see cref="SaveFiles.Load{T}"/>.</summary>
    public static SaveLoad Load<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(GameEngine engine, string name, out T? record, bool setAside = true)
        where T : class, new()
    {
        record = null;
        try
        {
            return engine.Saves.Load(name, out record, engine.Log.Write, setAside);
        }
        catch (ArgumentException e)
        {
            // A scene object whose name cannot be a file name simply has no file.
            engine.Log.Write(e.Message);
            return SaveLoad.Missing;
        }
    }

    /// <summary>Writes a record atomically; a failure is logged and the game goes on.</summary>
    public static bool TryWrite<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(GameEngine engine, string name, T record)
        where T : class
    {
        try
        {
            return engine.Saves.TryWrite(name, record, engine.Log.Write);
        }
        catch (ArgumentException e)
        {
            engine.Log.Write(e.Message);
            return false;
        }
    }

    /// <summary>What is kept when the progress is deleted: the log and the desktop's settings, which are no progress (a player deleting a save keeps their volume).</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> NotProgress = [Frontend.a_00_start_menu.PlayerLog, Frontend.DesktopSettings.FileName];

    /// <summary>Deletes the player's progress, the earlier saves kept beside it too; each file going is logged.</summary>
    public static void DeleteProgress(GameEngine engine) =>
        engine.Saves.DeleteProgress(NotProgress, path =>
        {
            engine.Log.Write("curTemp: " + path);
            engine.Log.Write("Usuwany: " + path);
        }, engine.Log.Write);

    public static bool Exists(GameEngine engine, string name)
    {
        try
        {
            return engine.Saves.Exists(name);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
