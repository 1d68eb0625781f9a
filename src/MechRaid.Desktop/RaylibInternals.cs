using System.Runtime.InteropServices;
using Raylib_cs;

namespace MechRaid.Desktop;

/// <summary>Finds, in the raylib library this process has loaded, functions of the GLFW it carries built in but does not export.</summary>
/// <remarks>
/// The library's full symbol table gives each function's place relative to the others; an exported function of known place
/// (<see cref="Anchor"/>) fixes where the library was loaded.
/// </remarks>
internal static partial class RaylibInternals
{
    private const string Anchor = "GetWindowHandle";

    public static bool TryFind(string name, out IntPtr address, out string problem)
    {
        address = IntPtr.Zero;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (DlAddr(anchor, out var info) == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { Length: > 0 } path)
            {
                problem = "the loaded raylib library's file is not known";
                return false;
            }
            var file = File.ReadAllBytes(path);
            if (!ElfSymbols.TryFindFunction(file, Anchor, out var anchorValue, out problem)) return false;
            if (!ElfSymbols.TryFindFunction(file, name, out var value, out problem)) return false;
            address = anchor - (nint)anchorValue + (nint)value;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(IntPtr address, out DlInfo info);
}
