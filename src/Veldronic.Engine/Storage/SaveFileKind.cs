using System.Runtime.InteropServices;

namespace Veldronic.Engine.Storage;

/// <summary>
/// What stands at a save file's path, links followed. Only a regular file may be opened: opening a
/// FIFO for reading waits for a writer that never comes, and a device or socket is no save.
/// </summary>
internal static partial class SaveFileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxBufferBytes = 256;
    private const int StatxModeOffset = 28;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    private const int Directory = 0x4000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int BlockDevice = 0x6000;
    private const int Socket = 0xC000;
    private const int LinkLoop = 40;

    /// <summary>Null for a regular file; "missing" when nothing is there; else what is there instead, for the log.</summary>
    public static string? Problem(string path, out bool missing)
    {
        missing = false;
        if (!OperatingSystem.IsLinux()) return Portable(path, out missing);

        Span<byte> buffer = stackalloc byte[StatxBufferBytes];
        int result;
        try
        {
            result = Statx(AtCurrentDirectory, path, 0, StatxType, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return Portable(path, out missing);
        }

        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            missing = error is NoSuchEntry or NotADirectory;
            return missing ? "missing" : error == LinkLoop ? "a loop of symbolic links" : $"not readable (error {error})";
        }

        int mode = MemoryMarshal.Read<ushort>(buffer[StatxModeOffset..]) & TypeMask;
        return mode switch
        {
            Regular => null,
            Directory => "a folder",
            Fifo => "a named pipe",
            CharacterDevice or BlockDevice => "a device",
            Socket => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>Elsewhere the platform has no pipes in a user's data folder to trip over; only a folder is told apart.</summary>
    private static string? Portable(string path, out bool missing)
    {
        missing = false;
        if (File.Exists(path)) return null;
        if (System.IO.Directory.Exists(path)) return "a folder";
        missing = true;
        return "missing";
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, Span<byte> buffer);
}
