using System.Diagnostics;
using System.Runtime.InteropServices;
using Tarnel.Desktop.Graphics;
using Tarnel.Desktop.Input;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Sleeps between frames on the window's X connection and the raw button counter's, until either
/// has something to read or the time is up: one system call where polling the window library every
/// few milliseconds cost dozens of socket reads a frame, most of them finding nothing.
/// </summary>
internal sealed unsafe partial class X11EventWait : IDisposable
{
    private const short PollIn = 0x1;
    private const short PollBroken = 0x8 | 0x10 | 0x20; // POLLERR, POLLHUP, POLLNVAL
    private const int QueuedAfterReading = 1;

    private readonly nint _display;
    private readonly PollFd* _fds;
    private int _count;

    private X11EventWait(nint display, int rawSocket)
    {
        _display = display;
        _fds = (PollFd*)NativeMemory.AllocZeroed((nuint)(2 * sizeof(PollFd)));
        _fds[0] = new PollFd { Fd = X11Native.XConnectionNumber(display), Events = PollIn };
        _count = 1;
        if (rawSocket >= 0)
        {
            _fds[1] = new PollFd { Fd = rawSocket, Events = PollIn };
            _count = 2;
        }
    }

    /// <summary>
    /// A wait on the connection the window library's GL context draws through, or null where there
    /// is none to wait on (not X11, or no current context): the host then polls on a timer.
    /// </summary>
    public static X11EventWait? TryOpen(X11RawButtonCounter? raw)
    {
        if (!X11Window.IsX11)
        {
            return null;
        }

        var current = GlCalls.Glx("glXGetCurrentDisplay");
        var display = current == 0 ? 0 : ((delegate* unmanaged<nint>)current)();
        return display == 0 ? null : new X11EventWait(display, raw?.Socket ?? -1);
    }

    /// <summary>
    /// Waits up to <paramref name="ticks"/> (stopwatch ticks) for news on either connection: true
    /// when there is some, false when the time ran out or a signal cut the wait short.
    /// </summary>
    public bool Wait(long ticks)
    {
        // Replies read for GL or GLX calls may have brought events along into the library's queue,
        // where the socket no longer shows them.
        if (X11Native.XEventsQueued(_display, QueuedAfterReading) > 0)
        {
            return true;
        }

        var nanoseconds = Math.Max(0, ticks) * (1_000_000_000.0 / Stopwatch.Frequency);
        var timeout = new TimeSpec { Seconds = (long)(nanoseconds / 1e9), Nanoseconds = (long)(nanoseconds % 1e9) };
        for (var i = 0; i < _count; i++)
        {
            _fds[i].Returned = 0;
        }

        if (Ppoll(_fds, (nuint)_count, &timeout, 0) <= 0)
        {
            return false;
        }

        // A counter whose connection broke would wake every wait at once; the window's own breaking
        // reaches the fault handler at the next poll of events.
        if (_count == 2 && (_fds[1].Returned & PollBroken) != 0)
        {
            _count = 1;
        }

        return true;
    }

    public void Dispose() => NativeMemory.Free(_fds);

    [LibraryImport("libc", EntryPoint = "ppoll", SetLastError = true)]
    private static partial int Ppoll(PollFd* fds, nuint count, TimeSpec* timeout, nint signalMask);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
