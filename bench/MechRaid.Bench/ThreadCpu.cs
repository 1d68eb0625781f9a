using System.Runtime.InteropServices;

namespace MechRaid.Bench;

/// <summary>CPU time of the calling thread, read cheaply from the kernel.</summary>
/// <remarks>
/// On a machine shared with other builds, CPU time moves far less with the load than wall time does. With the software GL on
/// the calling thread (LP_NUM_THREADS=0) the thread's time is all the drawing work.
/// </remarks>
internal static partial class ThreadCpu
{
    private const int RusageThread = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        public long MaxRss, Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, out RUsage usage);

    /// <summary>User plus system CPU time of the calling thread so far, in ms.</summary>
    public static double Milliseconds()
    {
        if (getrusage(RusageThread, out var u) != 0) throw new InvalidOperationException($"getrusage failed ({Marshal.GetLastPInvokeError()})");
        return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicros + u.SystemMicros) / 1000.0;
    }
}
