/*
 * Loads one missing sprite, one undecodable picture and one missing sound through a headless host,
 * and checks that each gives null and is named in the log a single time. The real temporary folder
 * is needed because the broken picture must exist on disk.
 */
using Veldronic.TestHost;

namespace Veldronic.Engine.Tests.Diagnostics;

public class MissingAssetTests
{
    [Fact]
    public void A_missing_or_unreadable_asset_file_is_named_in_the_log_once()
    {
        var assets = Directory.CreateTempSubdirectory("veldronic-assets-").FullName;
        Directory.CreateDirectory(Path.Combine(assets, "00_items"));
        File.WriteAllText(Path.Combine(assets, "00_items", "broken.png"), "not a picture");
        try
        {
            using var host = new HeadlessHost(new ContentRegistry(), assets);
            var resources = host.Engine.Resources;
            // Nine failing loads must leave three lines, in the order of the first round.
            for (var i = 0; i < 3; i++)
            {
                Assert.Null(resources.LoadSprite("00_items/lost"));
                Assert.Null(resources.LoadSprite("00_items/broken"));
                Assert.Null(resources.LoadAudio("00_audio/lost"));
            }
            Assert.False(resources.Exists("00_items/elsewhere")); // asking whether it exists is no load

            var named = host.Log.Where(l => l.StartsWith("Asset", StringComparison.Ordinal)).ToList();
            Assert.Equal(3, named.Count);
            Assert.Contains("\"00_items/lost\"", named[0], StringComparison.Ordinal);
            // The broken file was found, so its line gives the path with its extension, where the
            // missing ones are named by the quoted asset name asked for.
            Assert.Contains(Path.Combine("00_items", "broken.png"), named[1], StringComparison.Ordinal);
            Assert.Contains("\"00_audio/lost\"", named[2], StringComparison.Ordinal);
        }
        finally { Directory.Delete(assets, recursive: true); }
    }
}
