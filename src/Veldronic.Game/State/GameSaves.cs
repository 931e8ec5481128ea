using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Veldronic.Engine;
using Veldronic.Engine.Storage;

namespace Veldronic.Game.State;

/// <summary>
/// The save files of a running engine: one <see cref="SaveFiles"/> per engine, opened on first use,
/// so stale temporary files are swept once and not at every save.
/// </summary>
public static class GameSaves
{
    private static readonly ConditionalWeakTable<GameEngine, SaveFiles> Opened = new();

    public static SaveFiles For(GameEngine engine) =>
        Opened.GetValue(engine, static e => new SaveFiles(e.PersistentDataPath));

    /// <summary>Reads a record when its file exists and decodes; a missing or unreadable file (logged) gives false.</summary>
    public static bool TryRead<T>(GameEngine engine, string name, [MaybeNullWhen(false)] out T record)
        where T : class, new()
    {
        record = null;
        try
        {
            return For(engine).TryRead(name, out record, engine.Log.Write);
        }
        catch (ArgumentException e)
        {
            // A scene object whose name cannot be a file name simply has no file.
            engine.Log.Write(e.Message);
            return false;
        }
    }

    /// <summary>Writes a record atomically; a failure is logged and the game goes on.</summary>
    public static bool TryWrite<T>(GameEngine engine, string name, T record)
        where T : class
    {
        try
        {
            return For(engine).TryWrite(name, record, engine.Log.Write);
        }
        catch (ArgumentException e)
        {
            engine.Log.Write(e.Message);
            return false;
        }
    }

    public static bool Exists(GameEngine engine, string name)
    {
        try
        {
            return For(engine).Exists(name);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
