/*
 * Runs the save-writing command when the first argument names it, and otherwise passes the
 * arguments to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Veldronic.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowSaves.Command)
        {
            WindowSaves.Write(args);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
