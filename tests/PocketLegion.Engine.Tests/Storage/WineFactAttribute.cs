namespace PocketLegion.Engine.Tests.Storage;

/// <summary>
/// A test of the Windows build of a test child, run under Wine: skipped, with the reason, unless the child's executable
/// is named (.ci/run publishes it for Windows and installs Wine).
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    public const string Variable = "POCKET_LEGION_CREDENTIAL_CHILD";

    public WineFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"{Variable} is not set: .ci/run sets it to the Windows build of tests/PocketLegion.CredentialChild, run under Wine.";
        }
    }
}
