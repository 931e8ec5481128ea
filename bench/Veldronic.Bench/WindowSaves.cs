using System.Globalization;
using Veldronic.Content.Tutorial;
using Veldronic.Engine.Storage;
using Veldronic.Game.State;

namespace Veldronic.Bench;

/// <summary>
/// Writes the game record the window measurement starts from: a game past its intro, with the
/// backpack on, the player standing at a given spot of "01_turtorial".
/// Usage: write-save FOLDER X Z
/// </summary>
public static class WindowSaves
{
    public const string Command = "write-save";

    public static void Write(string[] args)
    {
        if (args.Length != 4) throw new ArgumentException("usage: write-save FOLDER X Z");
        var x = float.Parse(args[2], CultureInfo.InvariantCulture);
        var z = float.Parse(args[3], CultureInfo.InvariantCulture);
        Directory.CreateDirectory(args[1]);
        new SaveFiles(args[1]).Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = x, pPOsY = 0, pPosZ = z, introPlay = true, BagInfo = true,
        });
    }
}
