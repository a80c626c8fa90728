namespace PocketLegion.Desktop.Tests.Window;

/// <summary>The ways a player gets the program.</summary>
public enum ShippedPackage
{
    /// <summary>The Linux tar.gz, unpacked anywhere.</summary>
    LinuxArchive,

    /// <summary>The Debian package, installed with apt.</summary>
    Debian,

    /// <summary>The Windows zip, unpacked and started under Wine here.</summary>
    WindowsZip,
}
