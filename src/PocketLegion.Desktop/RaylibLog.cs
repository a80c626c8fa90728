using System.Runtime.InteropServices;

namespace PocketLegion.Desktop;

/// <summary>Routes Raylib's own log lines into the developer log.</summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 1024;
    private static DevLog? target;

    // Per thread: Raylib calls back on the thread that called it, and the audio device opens on a worker.
    [ThreadStatic]
    private static bool quiet;

    /// <summary>While set, Raylib's warnings are kept as information (the caller reports the outcome itself, once).</summary>
    public static bool Quiet
    {
        get => quiet;
        set => quiet = value;
    }

    public static void Attach(DevLog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        var log = target;
        if (log == null)
        {
            return;
        }
        try
        {
            var buffer = stackalloc byte[BufferSize];
            var n = Format(buffer, format, args);
            var text = n > 0 ? Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, BufferSize - 1)) : Marshal.PtrToStringUTF8((nint)format) ?? "";
            var lineLevel = Level(level);
            if (Quiet && lineLevel == LogLevel.Warning)
            {
                lineLevel = LogLevel.Info;
            }
            log.Write(lineLevel, "raylib: " + text);
        }
        catch (Exception e)
        {
            // An exception must never cross back into native code.
            Console.Error.WriteLine("raylib log line lost: " + e.Message);
        }
    }

    private static int Format(byte* buffer, sbyte* format, sbyte* args)
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsFormat(buffer, BufferSize, format, args);
        }
        return UnixFormat(buffer, BufferSize, format, args);
    }

    private static LogLevel Level(int raylibLevel) => (TraceLogLevel)raylibLevel switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        TraceLogLevel.Info => LogLevel.Info,
        _ => LogLevel.Debug,
    };

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
