namespace Veldronic.Engine.Storage;

/// <summary>Where an undecodable save file is kept: its name + ".corrupt", then ".corrupt.2", ".corrupt.3"…, so no copy replaces another.</summary>
internal static class DamagedCopies
{
    /// <summary>More copies of one file than this are not kept; the ones kept stay.</summary>
    private const int MaxCopies = 1000;

    /// <summary>Renames <paramref name="path"/> to the first free copy name and returns it; throws an I/O error when it cannot.</summary>
    public static string MoveAside(string path)
    {
        for (int n = 1; n <= MaxCopies; n++)
        {
            string copy = n == 1 ? path + SaveFiles.CorruptSuffix : $"{path}{SaveFiles.CorruptSuffix}.{n}";
            if (File.Exists(copy) || Directory.Exists(copy))
            {
                continue;
            }

            File.Move(path, copy, overwrite: false);
            return copy;
        }

        throw new IOException($"{MaxCopies} damaged copies are kept already");
    }
}
