using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvola.Desktop.Input;

/// <summary>
/// Hears the window's mouse buttons as the windowing layer reports them, before Raylib folds them into one state
/// per poll: a press and release inside one poll (a quick click during a long frame) is still heard. Our
/// callback takes the place of Raylib's own and passes every event on to it, so Raylib's state stays right.
/// </summary>
public sealed unsafe class NativeButtonHook : IDisposable
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    // Two functions the library exports, to find where it was loaded and to check the file read is the one loaded.
    private const string AnchorA = "IsMouseButtonDown", AnchorB = "GetWindowHandle";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    private readonly Action<int, bool> _heard;
    private readonly Action<string> _log;
    // Held as long as the hook, so the pointer the window calls stays valid for the window's life.
    private readonly ButtonCallback _callback;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _set;
    private readonly IntPtr _window;
    private IntPtr _previous;
    private bool _failed;

    private NativeButtonHook(IntPtr set, IntPtr window, Action<int, bool> heard, Action<string> log)
    {
        _heard = heard;
        _log = log;
        _callback = OnButton;
        _set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)set;
        _window = window;
    }

    /// <summary>
    /// Hooks the open window's buttons: <paramref name="heard"/> gets each button (0 left, 1 right, 2 middle) and
    /// whether it went down. Null, with the reason logged, where the library offers no way in.
    /// </summary>
    public static NativeButtonHook? Install(Action<int, bool> heard, Action<string> log)
    {
        try
        {
            IntPtr window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return null;
            if (FindSetter(log) is not IntPtr set) return null;
            var hook = new NativeButtonHook(set, window, heard, log);
            hook._previous = hook._set(window, Marshal.GetFunctionPointerForDelegate(hook._callback));
            if (hook._previous == IntPtr.Zero)
            {
                // Nothing of Raylib's to pass events on to: its state would go stale, so leave the window as it was.
                hook._set(window, IntPtr.Zero);
                log("Window buttons: Raylib keeps no button callback; a click inside one poll can be missed.");
                return null;
            }
            return hook;
        }
        catch (Exception e)
        {
            // The game plays on without the hook: buttons are then read at each poll only.
            log($"Window buttons: no hook ({e.GetType().Name}: {e.Message}); a click inside one poll can be missed.");
            return null;
        }
    }

    private static IntPtr? FindSetter(Action<string> log)
    {
        IntPtr library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        if (NativeLibrary.TryGetExport(library, SetCallback, out var exported)) return exported;
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryGetExport(library, AnchorA, out var a) || !NativeLibrary.TryGetExport(library, AnchorB, out var b))
        {
            log("Window buttons: the windowing layer is not reachable here; a click inside one poll can be missed.");
            return null;
        }
        if (LoadedFile(a) is not string file)
        {
            log("Window buttons: could not tell which file Raylib was loaded from; a click inside one poll can be missed.");
            return null;
        }
        var symbols = ElfSymbols.Find(File.ReadAllBytes(file), [SetCallback, AnchorA, AnchorB]);
        if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(AnchorA, out var va)
            || !symbols.TryGetValue(AnchorB, out var vb))
        {
            log($"Window buttons: {file} names no {SetCallback}; a click inside one poll can be missed.");
            return null;
        }
        long load = a - (long)va;
        if (load + (long)vb != b)
        {
            log($"Window buttons: {file} does not match the library loaded; a click inside one poll can be missed.");
            return null;
        }
        return (IntPtr)(load + (long)set);
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? LoadedFile(IntPtr address)
    {
        ulong at = (ulong)(long)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6) continue;
            var range = parts[0].Split('-');
            if (range.Length != 2
                || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                continue;
            if (at >= start && at < end) return parts[5].Trim();
        }
        return null;
    }

    private void OnButton(IntPtr window, int button, int action, int mods)
    {
        // No exception may leave a callback the native side calls.
        try
        {
            const int release = 0, press = 1;
            if (action is release or press) _heard(button, action == press);
        }
        catch (Exception e)
        {
            if (!_failed) TryLog($"Window buttons: handling a button event failed: {e}");
            _failed = true;
        }
        if (_previous != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_previous)(window, button, action, mods);
    }

    private void TryLog(string message)
    {
        try
        {
            _log(message);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{message} (and logging it failed: {e.Message})");
        }
    }

    /// <summary>Gives the window back its own callback; call before the window closes.</summary>
    public void Dispose()
    {
        if (_previous == IntPtr.Zero) return;
        _set(_window, _previous);
        _previous = IntPtr.Zero;
    }
}
