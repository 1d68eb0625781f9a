using System.Runtime.InteropServices;

namespace MechRaid.Bench;

/// <summary>CPU time used by the whole process (every thread, the software GL's included), read cheaply from the kernel.</summary>
/// <remarks>On a machine shared with other builds, CPU time moves far less with the load than wall time does.</remarks>
internal static partial class ProcessCpu
{
    private const int RusageSelf = 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        public long MaxRss, Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, out RUsage usage);

    /// <summary>User plus system CPU time so far, in ms.</summary>
    public static double Milliseconds()
    {
        if (getrusage(RusageSelf, out var u) != 0) throw new InvalidOperationException($"getrusage failed ({Marshal.GetLastPInvokeError()})");
        return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicros + u.SystemMicros) / 1000.0;
    }

    /// <summary>The process's peak resident set so far, in MB.</summary>
    public static double PeakResidentMegabytes()
    {
        if (getrusage(RusageSelf, out var u) != 0) throw new InvalidOperationException($"getrusage failed ({Marshal.GetLastPInvokeError()})");
        return u.MaxRss / 1024.0;
    }
}
