namespace PocketLegion.Engine.Tests.Storage;

/// <summary>A test of the desktop keyring: skipped, with the reason, only where no session bus runs (.ci/run starts one with a keyring).</summary>
public sealed class KeyringFactAttribute : FactAttribute
{
    public KeyringFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
        {
            Skip = "No session bus: the keyring tests need a Secret Service (.ci/run starts gnome-keyring in a D-Bus session).";
        }
    }
}
