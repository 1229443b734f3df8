using System.Runtime.InteropServices;

namespace Tarvola.Game.Tests.Data;

/// <summary>
/// Runs file access as a user without rights to files it does not own, so a file's permissions hold even
/// for a test run by root (the file-system identity is per thread on Linux).
/// </summary>
internal static class Unprivileged
{
    private const uint Nobody = 65534;

    [DllImport("libc")] private static extern uint geteuid();
    [DllImport("libc")] private static extern int setfsuid(uint fsuid);

    public static void Run(Action action)
    {
        bool root = OperatingSystem.IsLinux() && geteuid() == 0;
        if (root) setfsuid(Nobody);
        try { action(); }
        finally { if (root) setfsuid(0); }
    }
}
