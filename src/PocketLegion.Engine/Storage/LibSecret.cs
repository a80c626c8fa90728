using System.Runtime.InteropServices;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// The few calls of libsecret (the Secret Service client of Linux desktops) and GLib that a password store needs: the
/// attribute forms of store, lookup and clear, with a schema of two string attributes laid out as libsecret expects.
/// </summary>
internal static class LibSecret
{
    public const string Library = "libsecret-1.so.0";
    private const string Glib = "libglib-2.0.so.0";

    // struct SecretSchema { const char *name; int flags; struct { const char *name; int type; } attributes[32];
    // int reserved; void *reserved1..7; } on a 64-bit system.
    private const int SchemaSize = 16 + 32 * 16 + 8 + 7 * 8;
    private const int FirstAttribute = 16;

    private static readonly Lazy<(IntPtr Hash, IntPtr Equal)> StringFunctions = new(() =>
    {
        var glib = NativeLibrary.Load(Glib);
        return (NativeLibrary.GetExport(glib, "g_str_hash"), NativeLibrary.GetExport(glib, "g_str_equal"));
    });

    /// <summary>A schema named <paramref name="name"/> with string attributes, in unmanaged memory that lives as long as the program.</summary>
    public static IntPtr Schema(string name, params string[] attributes)
    {
        var schema = Marshal.AllocHGlobal(SchemaSize);
        for (var i = 0; i < SchemaSize; i++)
        {
            Marshal.WriteByte(schema, i, 0);
        }
        Marshal.WriteIntPtr(schema, 0, Marshal.StringToCoTaskMemUTF8(name));
        for (var i = 0; i < attributes.Length; i++)
        {
            // Type 0: a string attribute.
            Marshal.WriteIntPtr(schema, FirstAttribute + i * 16, Marshal.StringToCoTaskMemUTF8(attributes[i]));
        }
        return schema;
    }

    /// <summary>Runs a call with the attributes as a GLib hash table of UTF-8 strings; the table and strings are freed after.</summary>
    public static T WithAttributes<T>(IReadOnlyList<(string Name, string Value)> attributes, Func<IntPtr, T> call)
    {
        var table = NewTable(StringFunctions.Value.Hash, StringFunctions.Value.Equal);
        var strings = new List<IntPtr>();
        try
        {
            foreach (var (name, value) in attributes)
            {
                var k = Marshal.StringToCoTaskMemUTF8(name);
                var v = Marshal.StringToCoTaskMemUTF8(value);
                strings.Add(k);
                strings.Add(v);
                Insert(table, k, v);
            }
            return call(table);
        }
        finally
        {
            Unref(table);
            strings.ForEach(Marshal.FreeCoTaskMem);
        }
    }

    /// <summary>The message of a GError, which is freed; null when there was none.</summary>
    public static string? TakeError(IntPtr error)
    {
        if (error == IntPtr.Zero)
        {
            return null;
        }
        // struct GError { uint domain; int code; char *message; }
        var message = Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(error, 8)) ?? "unknown error";
        FreeError(error);
        return message;
    }

    [DllImport(Library, EntryPoint = "secret_password_storev_sync")]
    public static extern int Store(IntPtr schema, IntPtr attributes, IntPtr collection, IntPtr label, IntPtr password, IntPtr cancellable, out IntPtr error);

    [DllImport(Library, EntryPoint = "secret_password_lookupv_sync")]
    public static extern IntPtr Lookup(IntPtr schema, IntPtr attributes, IntPtr cancellable, out IntPtr error);

    [DllImport(Library, EntryPoint = "secret_password_clearv_sync")]
    public static extern int Clear(IntPtr schema, IntPtr attributes, IntPtr cancellable, out IntPtr error);

    /// <summary>Frees a password returned by <see cref="Lookup"/>, wiping its memory first.</summary>
    [DllImport(Library, EntryPoint = "secret_password_free")]
    public static extern void FreePassword(IntPtr password);

    [DllImport(Glib, EntryPoint = "g_hash_table_new")]
    private static extern IntPtr NewTable(IntPtr hash, IntPtr equal);

    [DllImport(Glib, EntryPoint = "g_hash_table_insert")]
    private static extern int Insert(IntPtr table, IntPtr key, IntPtr value);

    [DllImport(Glib, EntryPoint = "g_hash_table_unref")]
    private static extern void Unref(IntPtr table);

    [DllImport(Glib, EntryPoint = "g_error_free")]
    private static extern void FreeError(IntPtr error);
}
