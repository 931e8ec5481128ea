using System.Runtime.InteropServices;

namespace Veldronic.Desktop.Hosting;

/// <summary>
/// A request from outside to end the game: SIGTERM (the desktop session logging out, a `kill`) or SIGINT
/// (Ctrl+C in the terminal that started it). Without this the runtime would end the process on the spot,
/// and the window's size, a recording and the reports would be lost; with it the game ends after the
/// frame it is drawing, exactly as when the window's close button is pressed.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool requested;

    private StopSignals() { }

    /// <summary>True once a stop was asked for; the main loop reads it once a frame.</summary>
    public bool Requested => requested;

    public static StopSignals Listen()
    {
        var stop = new StopSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                stop.registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The loop ends the run; the runtime must not end the process first.
                    context.Cancel = true;
                    stop.requested = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        return stop;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
