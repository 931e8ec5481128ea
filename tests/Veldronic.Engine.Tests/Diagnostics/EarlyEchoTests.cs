/*
 * Checks that a log line written inside the GameEngine constructor already reaches stderr. The log
 * is handed in with its echo on and a StringWriter as error output, and a plain file given as the
 * data folder provokes the complaint.
 */
using Veldronic.Engine.Diagnostics;
using Veldronic.Engine.Resources;

namespace Veldronic.Engine.Tests.Diagnostics;

public class EarlyEchoTests
{
    [Fact]
    public void The_echo_to_stderr_holds_from_the_lines_written_while_the_engine_is_built()
    {
        var file = Path.GetTempFileName(); // a file where the data folder should be: the engine says so while it is built
        var stderr = new StringWriter();
        try
        {
            using var engine = new GameEngine(new EngineParts
            {
                Content = new ContentRegistry(),
                Resources = new ResourceManager(null),
                DataFolder = file,
                Log = new EngineLog { EchoToStderr = true, ErrorOutput = stderr },
            });

            // First throws when no line matches, so an engine that stays silent fails the test
            // too.
            var early = engine.Log.Lines.First(l => l.Contains("cannot be used", StringComparison.Ordinal));
            Assert.Contains(early, stderr.ToString(), StringComparison.Ordinal);
        }
        finally { File.Delete(file); }
    }
}
