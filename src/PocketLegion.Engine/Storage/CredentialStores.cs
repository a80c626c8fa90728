using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>Where a program keeps account passwords: the operating system's keyring where one runs, else an owner-only file.</summary>
public static class CredentialStores
{
    /// <summary>The store of an application's data folder, with one log line saying which it is.</summary>
    public static ICredentialStore Open(string application, string dataFolder, DevLog log)
    {
        var file = new FileCredentialStore(Path.Combine(dataFolder, "credentials.json"), log);
        string why;
        if (OperatingSystem.IsWindows())
        {
            var manager = WindowsCredentialStore.TryOpen(application, dataFolder, file, log, out why);
            if (manager != null)
            {
                log.Info("Passwords are kept in the Windows Credential Manager.");
                return manager;
            }
        }
        else
        {
            var keyring = SecretServiceCredentialStore.TryOpen(application, dataFolder, file, log, out why);
            if (keyring != null)
            {
                log.Info("Passwords are kept in the desktop keyring (Secret Service).");
                return keyring;
            }
        }
        log.Info($"Passwords are kept in the owner-only file {Path.Combine(dataFolder, "credentials.json")}: {why}.");
        return file;
    }
}
